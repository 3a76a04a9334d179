using System.Numerics;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>The way into the grid battle: a sign at the frontier town's east fields, a map exit to the battle's fight
/// map (it saves first), gone once the bandits are beaten.</summary>
static class GridEntrance
{
    public const string Sign = "东田剿匪";

    public static void Build(Scene scene, SceneObject town)
    {
        var sign = scene.Create(Sign, town);
        sign.Transform.LocalPosition = CityMapBuilder.At(1130, 650);
        sign.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(scene.World, "Picture/Icon/Bow"); r.SortingOrder = 12; });
        sign.Add<BoxCollider2D>(b => b.Size = new Vector2(0.8f, 0.8f));
        MapParts.Caption(scene, sign, Sign, 0.45f);
        var exit = sign.Add<ThingLeavePos>(l => l.TargetMap = GridFightMap.Name);
        sign.Add<WorldPress>(w => w.OnPress.Add(new OperationBinding(exit, nameof(ThingLeavePos.Click))));
        sign.Add<GoneWhenFlag>(g => g.Flag = GridFightMap.VictoryFlag);
    }
}
