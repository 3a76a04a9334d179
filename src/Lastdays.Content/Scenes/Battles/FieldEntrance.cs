using System.Numerics;
using Lastdays.Content.Scenes.Battles.Grid;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>A way out of a city to a field battle: a sword sign with its label (the object's name), a map exit to
/// the fight map (it saves first), shown only after an earlier victory's flag if it names one, and gone once its own
/// battle is won if it names that flag.</summary>
static class FieldEntrance
{
    public static SceneObject Build(Scene scene, SceneObject city, string label, float x, float y, string fight, string shownAfter = "", string goneAfter = "")
    {
        var exit = scene.Create(label, city);
        exit.Transform.LocalPosition = CityMapBuilder.At(x, y);
        exit.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(scene.World, "Picture/Icon/Sword"); r.SortingOrder = 12; });
        exit.Add<BoxCollider2D>(b => b.Size = new Vector2(0.8f, 0.8f));
        exit.Add<WorldText>(t => { t.Value = label; t.FontSize = 18; t.Color = MapParts.Gold; t.Alignment = Anchor.Top; t.SortingOrder = 31; });
        var leave = exit.Add<ThingLeavePos>(l => l.TargetMap = fight);
        exit.Add<WorldPress>(w => w.OnPress.Add(new OperationBinding(leave, nameof(ThingLeavePos.Click))));
        if (shownAfter != "") exit.Add<ShownWhenFlag>(s => s.Flag = shownAfter);
        if (goneAfter != "") exit.Add<GoneWhenFlag>(g => g.Flag = goneAfter);
        return exit;
    }
}
