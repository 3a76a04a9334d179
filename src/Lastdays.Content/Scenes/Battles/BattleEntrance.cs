using System.Numerics;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>A way out of a city to a battle, field or grid: a sign with its caption (the object's name is the label,
/// the caption adds the days the battle takes), a map exit to the fight map that takes those days and saves first,
/// gated by the run's flags (<see cref="FlagGate"/>).</summary>
static class BattleEntrance
{
    public const string Sword = "Picture/Icon/Sword";

    /// <summary><paramref name="x"/>, <paramref name="y"/>: pixels of the city's picture; <paramref name="caption"/>:
    /// world units from the sign to its caption, above it when positive, under it when negative.</summary>
    /// <summary>Days a field battle takes, and a battle on the board.</summary>
    public const float FieldDays = 7, GridDays = 4;

    public static SceneObject Build(Scene scene, SceneObject city, string label, float x, float y, string fight, float days, string icon = Sword,
        float caption = -0.42f, string shownAfter = "", string goneAfter = "")
    {
        var sign = scene.Create(label, city);
        sign.Transform.LocalPosition = CityMapBuilder.At(x, y);
        sign.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(scene.World, icon); r.SortingOrder = 12; });
        sign.Add<BoxCollider2D>(b => b.Size = new Vector2(0.8f, 0.8f));
        MapParts.Caption(scene, sign, $"{label} · {LabelNumber.Format(days)}天", caption);
        var leave = sign.Add<ThingLeavePos>(l => l.TargetMap = fight);
        var march = sign.Add<MarchDays>(m => { m.Days = days; m.Leave = leave; });
        sign.Add<WorldPress>(w => w.OnPress.Add(new OperationBinding(march, nameof(MarchDays.Go))));
        if (shownAfter != "" || goneAfter != "") sign.Add<FlagGate>(g => { g.ShownAfter = shownAfter; g.GoneAfter = goneAfter; });
        return sign;
    }
}
