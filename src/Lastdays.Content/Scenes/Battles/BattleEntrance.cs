using System.Numerics;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>A way out of a city to a battle, field or grid: a sign with its caption (the object's name is the
/// label), a map exit to the fight map (it saves first), gated by the run's flags (<see cref="FlagGate"/>).</summary>
static class BattleEntrance
{
    public const string Sword = "Picture/Icon/Sword";

    /// <summary><paramref name="x"/>, <paramref name="y"/>: pixels of the city's picture; <paramref name="caption"/>:
    /// world units from the sign to its caption, above it when positive, under it when negative.</summary>
    public static SceneObject Build(Scene scene, SceneObject city, string label, float x, float y, string fight, string icon = Sword,
        float caption = -0.42f, string shownAfter = "", string goneAfter = "")
    {
        var sign = scene.Create(label, city);
        sign.Transform.LocalPosition = CityMapBuilder.At(x, y);
        sign.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(scene.World, icon); r.SortingOrder = 12; });
        sign.Add<BoxCollider2D>(b => b.Size = new Vector2(0.8f, 0.8f));
        MapParts.Caption(scene, sign, label, caption);
        var leave = sign.Add<ThingLeavePos>(l => l.TargetMap = fight);
        sign.Add<WorldPress>(w => w.OnPress.Add(new OperationBinding(leave, nameof(ThingLeavePos.Click))));
        if (shownAfter != "" || goneAfter != "") sign.Add<FlagGate>(g => { g.ShownAfter = shownAfter; g.GoneAfter = goneAfter; });
        return sign;
    }
}
