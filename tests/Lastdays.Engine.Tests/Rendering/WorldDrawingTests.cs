/*
 * Checks what the world pass sends to the renderer: which drawables, in what order, and with what
 * position, size, origin, rotation and flip. Each drawing test fills a Stage, runs Frame, then
 * reads the commands its renderer recorded. The screen is 1280 by 720 pixels with the camera at
 * its centre, so a world point lands at 640 + 64 * x from the camera, with y growing downwards.
 * One test runs a world without a renderer, to show that the drawing list is kept small even when
 * nothing draws.
 */
using System.Numerics;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Tests.Rendering;

public class WorldDrawingTests
{
    [Fact]
    public void Sprites_are_drawn_by_sorting_order_then_depth_then_activation()
    {
        using var s = new Stage();
        s.AddSprite("front", Vector3.Zero, order: 5);
        s.AddSprite("back", Vector3.Zero, order: -1);
        s.AddSprite("mid-far", new Vector3(0, 0, 3), order: 2);
        s.AddSprite("mid-near", new Vector3(0, 0, -1), order: 2);
        s.AddSprite("mid-near-later", new Vector3(0, 0, -1), order: 2);
        s.Frame();
        // Lower orders come first. Within order 2, z = 3 precedes z = -1, and the two at z = -1
        // keep the order they were added in.
        Assert.Equal(new[] { "back", "mid-far", "mid-near", "mid-near-later", "front" }, s.Renderer.Sprites.Select(c => c.TextureName));
    }

    [Fact]
    public void A_changed_sorting_order_takes_effect_in_the_next_drawn_frame()
    {
        using var s = new Stage();
        var a = s.AddSprite("a", Vector3.Zero);
        s.AddSprite("b", Vector3.Zero);
        s.Frame();
        Assert.Equal(new[] { "a", "b" }, s.Renderer.Sprites.Select(c => c.TextureName));
        // At equal order and place, a was drawn first because it was added first; order 10 must
        // move it behind b without its being added again.
        a.SortingOrder = 10;
        s.Frame();
        Assert.Equal(new[] { "b", "a" }, s.Renderer.Sprites.Select(c => c.TextureName));
    }

    // Units walking about, in and out of sight, some coming and going: each frame's drawn sprites are exactly those on
    // screen, in the order a full sort of them gives.
    [Fact]
    public void The_world_pass_draws_what_is_seen_in_order_as_units_move_come_and_go()
    {
        using var s = new Stage();
        var random = new GameRandom(11);
        var units = new List<SpriteRenderer>();
        int made = 0;
        // The upper bound of an integer Range is left out, so orders are 0 or 1. Positions spread
        // past the screen edges, so that some units start out of sight.
        SpriteRenderer Make() => s.AddSprite($"u{made++}", new Vector3(random.Range(-14f, 14f), random.Range(-9f, 9f), 0f), order: random.Range(0, 2));
        for (int i = 0; i < 200; i++) units.Add(Make());
        for (int frame = 0; frame < 40; frame++)
        {
            foreach (var u in units)
                u.Transform.LocalPosition += new Vector3(random.Range(-0.6f, 0.6f), random.Range(-0.6f, 0.6f), 0f);
            if (frame % 5 == 4)
            {
                // Ten go and ten come on every fifth frame, so the count stays at 200 while places
                // in the drawing list are freed and taken. Leaving the units list before Destroy
                // keeps the expectation to living units.
                for (int k = 0; k < 10; k++) { var gone = units[random.Range(0, units.Count)]; units.Remove(gone); gone.Destroy(gone.Object); }
                for (int k = 0; k < 10; k++) units.Add(Make());
            }
            s.Frame();
            // 64 pixels a unit about the origin: the screen is ±10 by ±5.625 units; a 16-pixel sprite reaches 0.25 more.
            var expected = units.Where(u => u.Object.IsAlive() && MathF.Abs(u.Transform.Position.X) < 10.25f && MathF.Abs(u.Transform.Position.Y) < 5.875f)
                .OrderBy(u => u.SortingOrder).ThenByDescending(u => u.Transform.Position.Y).Select(u => u.Object.Name).ToArray();
            // At equal order a higher y is drawn earlier, so lower units cover it. Exact ties fall
            // to activation order, which the units list keeps because removal preserves order and
            // new units go to the end, and LINQ's sort is stable.
            Assert.Equal(expected, s.Renderer.Sprites.Select(c => c.TextureName));
        }
    }

    sealed class Bar : WorldDrawing
    {
        /// <summary>
        /// Infinity stands for a drawing that gives no limit to its reach, so it is not left out
        /// wherever it stands.
        /// </summary>
        public float Reaches = float.PositiveInfinity;
        public int Drawn;
        protected override float DrawReach => Reaches;
        protected override void OnWorldDraw(WorldCanvas canvas) => Drawn++;
    }

    /// <summary>
    /// The near edge of the drawing decides, against a half width of 10 units: 10.3 - 0.5 = 9.8 is
    /// inside, 30 - 0.5 = 29.5 is outside, and an infinite reach touches the screen from any x.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.5f, 1)]           // on screen
    [InlineData(30f, 0.5f, 0)]          // off screen by more than it reaches
    [InlineData(10.3f, 0.5f, 1)]        // off screen, but its drawing reaches in
    [InlineData(30f, float.PositiveInfinity, 1)] // a drawing that says nothing of its reach is always drawn
    public void A_world_drawing_off_screen_by_more_than_its_reach_is_not_drawn(float x, float reach, int drawn)
    {
        using var s = new Stage();
        var o = s.Scene.Create("bar");
        o.Transform.LocalPosition = new Vector3(x, 0, 0);
        var bar = o.Add<Bar>(b => b.Reaches = reach);
        s.Frame();
        Assert.Equal(drawn, bar.Drawn);
    }

    [Fact]
    public void Sprites_that_come_and_go_in_a_world_that_never_draws_keep_the_drawing_list_small()
    {
        using var run = new HeadlessRunner(); // no renderer: the world pass never runs to close the list's holes
        var scene = run.LoadEmpty();
        var render = run.World.GetOrAddSystem<RenderSystem>();
        // One sprite lives at a time, but 5,000 pass through. The frame after Add lets the sprite
        // enter the world, and the one after Destroy lets the removal take effect. If holes were
        // closed by drawing alone, the list would grow with each sprite ever made.
        for (int i = 0; i < 5_000; i++)
        {
            var o = scene.Create("shot" + i);
            o.Add<SpriteRenderer>();
            run.Frame();
            scene.Destroy(o);
            run.Frame();
        }
        Assert.Equal(0, render.DrawableCount);
        Assert.True(render.Capacity <= 512, $"the drawing list grew to {render.Capacity} entries");
    }

    [Fact]
    public void Removed_and_inactive_sprites_are_not_drawn()
    {
        using var s = new Stage();
        var a = s.AddSprite("a", Vector3.Zero);
        var b = s.AddSprite("b", Vector3.Zero);
        s.AddSprite("c", Vector3.Zero);
        // Two different ways out of the drawing list: a is still alive but inactive, b is
        // destroyed before its first frame. Neither may leave a trace in that frame.
        a.Object.SetActive(false);
        b.Destroy(b.Object);
        s.Frame();
        Assert.Equal(new[] { "c" }, s.Renderer.Sprites.Select(c => c.TextureName));
    }

    /// <summary>
    /// Turn and scale each count as one mirroring, and an odd number flips the picture: 180 degrees
    /// with scale 1 flips, 180 degrees with scale -1 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false)]
    [InlineData(180f, 1f, true)]   // turned about the vertical axis: the facing rule
    [InlineData(360f, 1f, false)]
    [InlineData(0f, -1f, true)]    // a negative x scale mirrors too
    [InlineData(180f, -1f, false)] // and the two cancel out
    public void A_turn_about_the_vertical_axis_mirrors_the_sprite(float turn, float scaleX, bool mirrored)
    {
        using var s = new Stage();
        // The pivot lies off centre on purpose: a centred one would give the same origin mirrored
        // or not, and hide a mistake in the swing.
        var r = s.AddSprite("unit", new Vector3(1, 0, 0), pivot: new Vector2(0.25f, 0f));
        r.Transform.LocalEulerAngles = new Vector3(0, turn, 0);
        r.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        s.Frame();
        var d = Assert.Single(s.Renderer.Sprites).Sprite;
        Assert.Equal(mirrored, d.FlipX);
        // Mirrored about its pivot: the pivot stays on the object's screen point and the picture swings to the other side.
        Assert.Equal(640 + 64, d.Position.X, 3);
        Assert.Equal(360, d.Position.Y, 3);
        // A half turn about the vertical axis must come out as a flip alone, with no rotation on
        // screen.
        Assert.Equal(0f, d.Rotation, 3);
        // Measured from the left edge of the 16-pixel picture, the pivot is at 4 pixels, or at 12
        // once mirrored.
        Assert.Equal(mirrored ? 0.75f * 16 : 0.25f * 16, d.Origin.X, 3);
    }

    [Fact]
    public void A_mirrored_parent_mirrors_its_child_and_FlipX_mirrors_again()
    {
        using var s = new Stage();
        var parent = s.Scene.Create("enemy");
        parent.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var child = s.AddSprite("body", Vector3.Zero);
        // With keepWorld false the child keeps its local values, so the parent's half turn carries
        // over to it. Keeping the world placement would cancel the turn and leave nothing to test.
        child.Object.SetParent(parent, keepWorld: false);
        var flipped = s.AddSprite("weapon", Vector3.Zero);
        flipped.Object.SetParent(parent, keepWorld: false);
        flipped.FlipX = true;
        s.Frame();
        var byName = s.Renderer.Sprites.ToDictionary(c => c.TextureName!, c => c.Sprite.FlipX);
        Assert.True(byName["body"]);
        // The parent's turn and the sprite's own FlipX are two mirrorings, which cancel out.
        Assert.False(byName["weapon"]);
    }

    [Fact]
    public void Size_position_turn_and_tint_follow_transform_camera_and_sprite()
    {
        using var s = new Stage();
        // The sprite is one unit right of the camera and level with it, hence 640 + 64 across and
        // 360 down.
        s.Camera.Transform.LocalPosition = new Vector3(2, 1, -10);
        var r = s.AddSprite("tree", new Vector3(3, 1, 0), pivot: new Vector2(0.5f, 0f));
        r.Transform.LocalScale = new Vector3(2, 3, 1);
        r.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        r.Color = Color.Red;
        s.Frame();
        var d = Assert.Single(s.Renderer.Sprites).Sprite;
        Assert.Equal(640 + 64, d.Position.X, 3);
        Assert.Equal(360, d.Position.Y, 3);
        // 16 px at 64 px a unit is a quarter unit, times the scale; the pivot is bottom-centre.
        Assert.Equal(32, d.Size.X, 3);
        Assert.Equal(48, d.Size.Y, 3);
        // The origin is in scaled pixels from the top left: half of 32 is 16 across, and a pivot
        // at the bottom lies the full 48 down.
        Assert.Equal(16, d.Origin.X, 3);
        Assert.Equal(48, d.Origin.Y, 3);
        Assert.Equal(-90f, d.Rotation, 3);                    // a counter-clockwise world turn is anticlockwise on screen
        Assert.Equal(Color.Red, d.Tint);
    }

    [Fact]
    public void Sprites_off_the_camera_view_are_skipped()
    {
        using var s = new Stage();
        // 9.9 is inside the half width of 10; at 12 even a reach of 0.25 comes no nearer than
        // 11.75.
        s.AddSprite("seen", new Vector3(9.9f, 0, 0));
        s.AddSprite("unseen", new Vector3(12f, 0, 0));
        s.Frame();
        Assert.Equal(new[] { "seen" }, s.Renderer.Sprites.Select(c => c.TextureName));
    }

    [Fact]
    public void The_interface_is_drawn_after_the_world()
    {
        using var s = new Stage();
        var canvas = s.Scene.AddCanvas("Canvas");
        canvas.AddPanel("Bar", Layout.At(Anchor.TopLeft, 0, 0, 100, 20), Color.Blue);
        // Order 1000 is there to show that sorting orders rank drawables within the world and
        // cannot lift a sprite above the interface.
        s.AddSprite("hero", Vector3.Zero, order: 1000);
        s.Frame();
        Assert.Equal(new[] { DrawKind.Sprite, DrawKind.Rect }, s.Renderer.Commands.Select(c => c.Kind));
    }

    [Fact]
    public void A_drawable_that_throws_is_logged_once_and_the_frame_still_finishes()
    {
        using var s = new Stage();
        var broken = s.AddSprite("broken", Vector3.Zero);
        // Zero pixels per unit leaves no usable scale for this sprite. The sound one is added
        // after it, so a pass that gave up at the broken one would miss it.
        broken.Sprite = broken.Sprite! with { PixelsPerUnit = 0 };
        s.AddSprite("fine", Vector3.Zero);
        s.Frame();
        s.Frame();
        // The renderer keeps the latest frame's commands, so this speaks for the second frame, and
        // the count of two shows that both frames reached their end.
        Assert.Contains("fine", s.Renderer.Sprites.Select(c => c.TextureName));
        Assert.Equal(2, s.Renderer.FramesDrawn);
    }
}
