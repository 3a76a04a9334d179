using Lastdays.Engine;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>Every grid battle of the campaign, each built as a fight map, all shown through one interface (their signs
/// are the battle registry's).</summary>
static class GridFights
{
    public static readonly GridFight[] All = [EastFieldGrid.Fight, HarbourGrid.Fight];

    public static void Build(Scene scene, SceneObject fightMaps, SceneObject canvas, SceneObject[] mapPanels)
    {
        var screen = GridHud.Build(scene, canvas);
        foreach (var fight in All) GridFightMap.Build(scene, fight, fightMaps, screen, mapPanels);
    }
}
