using System.Numerics;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>The way into a grid battle: a sign in its city, a map exit to the battle's fight map (it saves first),
/// gone once the battle is won.</summary>
static class GridEntrance
{
    public static SceneObject Build(Scene scene, SceneObject town, GridFight fight)
    {
        var sign = scene.Create(fight.Sign, town);
        sign.Transform.LocalPosition = CityMapBuilder.At(fight.SignAt.X, fight.SignAt.Y);
        sign.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(scene.World, fight.SignIcon); r.SortingOrder = 12; });
        sign.Add<BoxCollider2D>(b => b.Size = new Vector2(0.8f, 0.8f));
        MapParts.Caption(scene, sign, fight.Sign, 0.45f);
        var exit = sign.Add<ThingLeavePos>(l => l.TargetMap = fight.Name);
        sign.Add<WorldPress>(w => w.OnPress.Add(new OperationBinding(exit, nameof(ThingLeavePos.Click))));
        sign.Add<GoneWhenFlag>(g => g.Flag = fight.VictoryFlag);
        return sign;
    }
}
