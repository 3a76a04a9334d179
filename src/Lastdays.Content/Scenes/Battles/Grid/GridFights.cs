using Lastdays.Engine;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>Every grid battle of the campaign, each built as a fight map with its sign in its city, all shown through
/// one interface.</summary>
static class GridFights
{
    public static readonly GridFight[] All = [EastFieldGrid.Fight, HarbourGrid.Fight];

    /// <param name="cities">The city scene's maps by city name, where the signs stand.</param>
    public static void Build(Scene scene, SceneObject fightMaps, SceneObject canvas, SceneObject[] mapPanels,
        IReadOnlyDictionary<string, SmallMapControl> cities)
    {
        var screen = GridHud.Build(scene, canvas);
        foreach (var fight in All)
        {
            GridFightMap.Build(scene, fight, fightMaps, screen, mapPanels);
            BattleEntrance.Build(scene, cities[fight.City.Name].Object, fight.Sign, fight.SignAt.X, fight.SignAt.Y, fight.Name, BattleEntrance.GridDays, fight.SignIcon,
                caption: 0.45f, goneAfter: fight.VictoryFlag);
        }
    }
}
