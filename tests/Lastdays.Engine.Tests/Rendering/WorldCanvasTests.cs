/*
 * Checks that a game-side WorldDrawing can draw shapes, text and sprites among the world's own
 * drawables. The nested Marks component issues a fixed run of canvas calls around its object, and
 * the tests read the recorded commands back by index, so changing the order of those calls breaks
 * the expectations. World units must become pixels through the camera's zoom, while line thickness
 * stays in pixels. Culling, sorting and copying from a template are checked with the same
 * component.
 */
using System.Numerics;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Tests.Rendering;

public class WorldCanvasTests
{
    /// <summary>A game-side drawing: everything the canvas offers, around its object.</summary>
    sealed class Marks : WorldDrawing
    {
        public Sprite? Picture;

        protected override void OnWorldDraw(WorldCanvas canvas)
        {
            var at = new Vector2(Transform.Position.X, Transform.Position.Y);
            // The point given is the rectangle's centre, one unit above the object, not its
            // corner.
            canvas.FillRect(at + new Vector2(0, 1), new Vector2(1, 0.25f), Color.Red);
            canvas.OutlineRect(at + new Vector2(0, 1), new Vector2(1, 0.25f), 2, Color.Black);
            canvas.Line(at, at + new Vector2(2, 0), 3, Color.Yellow);
            canvas.FillCircle(at, 0.5f, Color.Blue);
            canvas.OutlineCircle(at, 3, 2, Color.Green);
            canvas.Text("12", at + new Vector2(0, 0.5f), 20, Color.White, Anchor.Bottom);
            // Without a picture Marks issues six commands; with one, the sprite comes seventh, at
            // index 6.
            if (Picture != null) canvas.Sprite(Picture, at, Color.White, scale: 2);
        }
    }

    [Fact]
    public void A_world_drawing_is_drawn_between_sprites_as_its_layer_and_order_say()
    {
        using var s = new Stage();
        s.AddSprite("overhead", Vector3.Zero, layer: SortingLayer.Overhead);
        s.AddSprite("unit-front", Vector3.Zero, order: 3);
        s.AddSprite("unit-back", Vector3.Zero, order: 1);
        s.AddSprite("floor", Vector3.Zero, layer: SortingLayer.Ground);
        // Order 2 falls between the two units at 1 and 3, and all six commands must stay together
        // in that gap.
        s.Scene.Create("ring").Add<Marks>(m => { m.SortingOrder = 2; });
        s.AddSprite("shadow", Vector3.Zero, layer: SortingLayer.Shadows);
        s.Frame();
        var names = s.Renderer.Commands.Select(c => c.Kind == DrawKind.Sprite ? c.TextureName! : c.Kind.ToString()).ToArray();
        Assert.Equal(new[] { "floor", "shadow", "unit-back", "Rect", "RectOutline", "Line", "Circle", "CircleOutline", "Text", "unit-front", "overhead" }, names);
    }

    [Fact]
    public void Shapes_are_placed_and_sized_in_world_units_with_thickness_in_pixels()
    {
        using var s = new Stage();
        s.Camera.Transform.LocalPosition = new Vector3(1, 0, -10);
        // Half the size doubles the zoom: 360 / 2.8125 = 128.
        s.Camera.OrthographicSize = Camera.DefaultSize / 2; // 128 px a unit
        var tex = Stage.Texture("dot");
        var ring = s.Scene.Create("ring");
        ring.Transform.LocalPosition = new Vector3(2, 1, 0);
        ring.Add<Marks>(m => m.Picture = new Sprite("dot", tex, new RectInt(0, 0, 16, 16), new Vector2(0.5f, 0f)));
        s.Frame();
        var c = s.Renderer.Commands;
        // The object is one unit right of and one up from the camera: 128 px each way from the screen's centre.
        var at = new Vector2(640 + 128, 360 - 128);
        // The rectangle is 1 by 0.25 units, so 128 by 32 pixels; its centre is 128 above the
        // object, and taking off half the size, 64 and 16, gives the top left corner.
        Assert.Equal(new Rect(at.X - 64, at.Y - 128 - 16, 128, 32), c[0].Rect);
        Assert.Equal((c[0].Rect, 2f), (c[1].Rect, c[1].Thickness));
        // Two units become 256 pixels, but the thickness of 3 is passed on unscaled; the circles
        // likewise give 0.5 * 128 = 64 and 3 * 128 = 384.
        Assert.Equal((at, at + new Vector2(256, 0), 3f), (c[2].Position, c[2].To, c[2].Thickness));
        Assert.Equal((at, 64f), (c[3].Position, c[3].Radius));
        Assert.Equal((at, 384f, 2f), (c[4].Position, c[4].Radius, c[4].Thickness));
        // Text follows the zoom (20 px at the standard zoom is 40 here) and sits on its point by its alignment.
        var text = c[5];
        float width = FixedFontMetrics.Instance.MeasureWidth("12", 40);
        Assert.Equal(40, text.FontSize);
        // The anchor point is half a unit, 64 pixels, above the object. Anchor.Bottom centres the
        // text across it and puts its bottom edge there, so the top left lies a further 40 pixels
        // up and half the width to the left.
        Assert.Equal(new Vector2(at.X - width / 2, at.Y - 64 - 40), text.Position);
        // The sprite stands on its pivot, 16 px at 64 px a unit times 2, at 128 px a unit.
        var sprite = c[6].Sprite;
        Assert.Equal(at, sprite.Position);
        Assert.Equal(new Vector2(64, 64), sprite.Size);
        // The origin is counted from the picture's top left, so a pivot at the bottom centre
        // becomes half the width across and the full height down.
        Assert.Equal(new Vector2(32, 64), sprite.Origin);
    }

    [Fact]
    public void Shapes_off_the_screen_are_not_sent_to_the_renderer()
    {
        using var s = new Stage();
        var far = s.Scene.Create("far");
        // At 64 pixels a unit this is 640 + 2560 = 3200 pixels across, far beyond the 1280 wide
        // screen, and even the widest shape reaches only 3 units back.
        far.Transform.LocalPosition = new Vector3(40, 0, 0);
        far.Add<Marks>();
        s.Frame();
        Assert.Empty(s.Renderer.Commands);
    }

    [Fact]
    public void A_world_drawing_copied_from_a_template_keeps_its_layer_and_order()
    {
        using var s = new Stage();
        var template = new SceneObject("bar");
        template.Add<Marks>(m => { m.SortingLayer = SortingLayer.Overhead; m.SortingOrder = 7; });
        var copy = s.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Marks>()!;
        Assert.Equal((SortingLayer.Overhead, 7), (copy.SortingLayer, copy.SortingOrder));
        // Order 100 beats the copy's 7, so the effect is drawn first only if the copy really sorts
        // by the Overhead layer; otherwise a rectangle from Marks would lead.
        s.AddSprite("effect", Vector3.Zero, order: 100, layer: SortingLayer.Effects);
        s.Frame();
        Assert.Equal(DrawKind.Sprite, s.Renderer.Commands[0].Kind);
    }
}
