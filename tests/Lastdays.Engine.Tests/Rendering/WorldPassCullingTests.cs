/*
 * Checks that leaving sprites out early, before they are placed, never hides one that shows. The
 * first test takes one sprite through two frames: a single change between them, each time of
 * another kind, must have it drawn in the very next frame. The second changes a random forest of
 * objects for 60 frames and compares the drawn sprites with a plain placement of every sprite
 * through SpriteRenderer.Place. Both aim at stale knowledge: a sprite's place can change through
 * its parent, scale, rotation, picture or colour, without its own position being written.
 */
using System.Numerics;

namespace Lastdays.Engine.Tests.Rendering;

/// <summary>The world pass leaves out what is off screen before it places it; nothing that shows may be left out, not
/// even for one frame.</summary>
public class WorldPassCullingTests
{
    // The screen is ±10 units wide about the camera; a 16-pixel sprite reaches 0.25 units from its pivot.
    const float Off = 30f;

    static Sprite Square(string name, int size = 16) => new(name, Stage.Texture(name, size, size), new RectInt(0, 0, size, size), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Each text is a key into both switches of the test and must match them letter for letter. A
    /// text missing from the first switch leaves the sprite at the origin, where it is drawn in
    /// frame 1 and fails the check.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "child moves into view under a parent off screen",
        "child far from its root from the start",
        "parent off screen moves the child into view",
        "reparented from a parent off screen to one on screen",
        "root sprite reparented under a parent that places it on screen",
        "scale grows its reach onto the screen",
        "a bigger picture reaches onto the screen",
        "a faded sprite shows again",
        "a quaternion far from unit length stretches it onto the screen",
    };

    // Each case: frame 1 has the sprite off screen; the change before frame 2 brings it on; it is drawn in frame 2.
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_sprite_that_comes_on_screen_is_drawn_the_frame_it_arrives(string change)
    {
        // The objects start as roots at the origin, which is the middle of the screen; parent
        // alone is moved off at once.
        using var s = new Stage();
        var parent = s.Scene.Create("parent");
        parent.Transform.LocalPosition = new Vector3(Off, 0, 0);
        var near = s.Scene.Create("near");
        var o = s.Scene.Create("it");
        var r = o.Add<SpriteRenderer>(x => x.Sprite = Square("it"));
        switch (change)
        {
            case "child moves into view under a parent off screen":
            case "parent off screen moves the child into view":
            case "reparented from a parent off screen to one on screen":
                // Keeping the local position of zero puts the sprite at its parent's place, x =
                // 30.
                o.SetParent(parent, keepWorld: false);
                break;
            case "child far from its root from the start":
                o.SetParent(parent, keepWorld: false);
                // 30 - 30 = 0: the root is far off while the child is in the middle of the screen,
                // so judging a child by its root would lose it.
                o.Transform.LocalPosition = new Vector3(-Off, 0, 0);
                break;
            case "root sprite reparented under a parent that places it on screen":
                o.Transform.LocalPosition = new Vector3(Off, 0, 0);
                break;
            case "a bigger picture reaches onto the screen":
            case "scale grows its reach onto the screen":
            case "a faded sprite shows again":
                // With a reach of 0.25 the near edge is at 10.3, just outside. The faded sprite is
                // moved back to the origin, so that its zero alpha is the one reason it is not
                // drawn.
                o.Transform.LocalPosition = new Vector3(10.55f, 0, 0);
                if (change == "a faded sprite shows again") { o.Transform.LocalPosition = Vector3.Zero; r.Color = Color.White with { A = 0f }; }
                break;
            case "a quaternion far from unit length stretches it onto the screen":
                // Later the rotation's y of 1.5 makes the x factor 1 - 2 * 1.5 * 1.5 = -3.5, so
                // the reach grows to 0.875 and the near edge comes in to 9.675.
                o.Transform.LocalPosition = new Vector3(10.55f, 0, 0);
                break;
        }
        s.Frame();
        // This case starts on screen and must stay drawn after its move to x = 5; the others must
        // start hidden, or frame 2 would prove nothing.
        bool firstDrawn = change == "child far from its root from the start";
        Assert.Equal(firstDrawn ? 1 : 0, s.Renderer.Sprites.Count());

        switch (change)
        {
            case "child moves into view under a parent off screen": o.Transform.LocalPosition = new Vector3(-Off, 0, 0); break;
            case "child far from its root from the start": o.Transform.LocalPosition = new Vector3(-Off + 5f, 0, 0); break;
            // Nothing is written to the child here, so the parent's move has to reach it by
            // itself.
            case "parent off screen moves the child into view": parent.Transform.LocalPosition = Vector3.Zero; break;
            // No position changes at all: swapping the parent moves the sprite from x = 30 to 0.
            case "reparented from a parent off screen to one on screen": o.SetParent(near, keepWorld: false); break;
            case "root sprite reparented under a parent that places it on screen":
                // The sprite keeps its local x of 30, and -30 + 30 puts it at the origin.
                parent.Transform.LocalPosition = new Vector3(-Off, 0, 0);
                o.SetParent(parent, keepWorld: false);
                break;
            // Four times 0.25 is a reach of 1, so the near edge comes in from 10.3 to 9.55.
            case "scale grows its reach onto the screen": o.Transform.LocalScale = new Vector3(4f, 1f, 1f); break;
            // A picture of 64 pixels is one unit wide, which brings the near edge to 9.55 with the
            // transform untouched.
            case "a bigger picture reaches onto the screen": r.Sprite = Square("it", 64); break;
            case "a faded sprite shows again": r.Color = Color.White; break;
            // Not a unit quaternion: its matrix stretches the x axis 3.5 times, and the sprite is drawn as that matrix says.
            case "a quaternion far from unit length stretches it onto the screen": o.Transform.LocalRotation = new Quaternion(0f, 1.5f, 0f, 0f); break;
        }
        s.Frame();
        Assert.Single(s.Renderer.Sprites);
    }

    // Trees of sprites under roots on and off screen, turned, scaled, re-parented, swapped, faded and moved at random,
    // every level of the tree: each frame draws exactly what a placement of every sprite says is on screen, in order.
    [Fact]
    public void The_world_pass_draws_exactly_what_shows_as_trees_move_and_change()
    {
        using var s = new Stage();
        var random = new GameRandom(7);
        var objects = new List<SceneObject>();
        var sprites = new List<SpriteRenderer>();
        Sprite[] pictures = [Square("small", 8), Square("mid", 16), Square("big", 128)];
        Vector3 Anywhere() => new(random.Range(-16f, 16f), random.Range(-10f, 10f), random.Range(-1f, 1f));
        // The last arm gives quaternions of any length, whose matrices stretch as well as turn, so
        // a reach worked out from scale alone would be too small.
        Quaternion AnyTurn() => random.Range(0, 4) switch
        {
            0 => Quaternion.Identity,
            1 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, random.Range(0f, 6.3f)),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI),
            _ => new Quaternion(random.Range(-1.5f, 1.5f), random.Range(-1.5f, 1.5f), random.Range(-1.5f, 1.5f), random.Range(-1.5f, 1.5f)),
        };
        for (int i = 0; i < 120; i++)
        {
            var o = s.Scene.Create($"o{i}");
            o.Transform.LocalPosition = Anywhere();
            // The first 20 stay roots. Later ones take a parent two times in three, from objects
            // already in the list, which does not yet hold o, so no loop can form.
            if (i >= 20 && random.Range(0, 3) > 0) o.SetParent(objects[random.Range(0, objects.Count)], keepWorld: false);
            objects.Add(o);
            // About a quarter of the objects carry no sprite, so sprites also hang under plain
            // objects.
            if (random.Range(0, 4) > 0)
                sprites.Add(o.Add<SpriteRenderer>(r => { r.Sprite = pictures[random.Range(0, pictures.Length)]; r.SortingOrder = random.Range(0, 3); }));
        }
        int shown = 0, hidden = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            // At most 25 of the 120 objects are changed directly in a frame; the others stay still
            // or are carried by a parent, which is where outdated results would show.
            for (int k = 0; k < 25; k++)
            {
                var o = objects[random.Range(0, objects.Count)];
                switch (random.Range(0, 7))
                {
                    case 0: o.Transform.LocalPosition = Anywhere(); break;
                    case 1: o.Transform.LocalPosition += new Vector3(random.Range(-2f, 2f), random.Range(-2f, 2f), 0f); break;
                    case 2: o.Transform.LocalRotation = AnyTurn(); break;
                    // The range runs through zero into negatives, so sprites shrink to almost
                    // nothing, stretch and mirror.
                    case 3: o.Transform.LocalScale = new Vector3(random.Range(-3f, 3f), random.Range(-3f, 3f), 1f); break;
                    case 4:
                        var to = random.Range(0, 3) == 0 ? null : objects[random.Range(0, objects.Count)];
                        // A parent that is o itself or lies below o would close a loop in the
                        // tree, so o becomes a root instead.
                        if (to != null && (to == o || IsUnder(to, o))) to = null;
                        o.SetParent(to, keepWorld: random.Range(0, 2) == 0);
                        break;
                    case 5: if (o.GetComponent<SpriteRenderer>() is { } r) r.Sprite = pictures[random.Range(0, pictures.Length)]; break;
                    case 6: if (o.GetComponent<SpriteRenderer>() is { } f) f.Color = Color.White with { A = random.Range(0, 2) }; break;
                }
            }
            s.Frame();
            // Nothing moves between the frame and this view, so placing the sprites again gives
            // the same quads the pass drew.
            var view = new CameraView(s.Camera.Transform.Position, s.Camera.PixelsPerUnit);
            var render = s.World.GetSystem<RenderSystem>()!;
            // Each sprite is placed here with no early test before it. Zero alpha is sorted out
            // first, and the order comes from the render system's own key for each sprite.
            var expected = sprites
                .Where(r => r.Color.A > 0f && SpriteRenderer.Place(r.Transform.LocalToWorld, r.Sprite!, view, r.FlipX, r.FlipY, out _, r.Color))
                .OrderBy(r => render.OrderOf(r)!.Value).Select(r => r.Object.Name).ToArray();
            shown += expected.Length;
            hidden += sprites.Count - expected.Length;
            Assert.Equal(expected, s.Renderer.Sprites.Select(c => Drawer(c, sprites, view)));
        }
        // Both kinds in plenty, or the test shows nothing.
        Assert.True(shown > 300 && hidden > 300, $"{shown} drawn, {hidden} left out");
    }

    /// <summary>
    /// Starts at the parent, so an object does not count as under itself; the caller tests that
    /// case separately.
    /// </summary>
    static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o.Parent; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }

    // Which sprite made a draw call: the one whose placement gives that quad.
    static string Drawer(DrawCommand c, List<SpriteRenderer> sprites, CameraView view)
    {
        // Sprites share picture names, so the texture cannot tell who drew, but the quad can. A
        // quad that no sprite accounts for gives "?", which matches no object's name and fails the
        // comparison.
        foreach (var r in sprites)
            if (SpriteRenderer.Place(r.Transform.LocalToWorld, r.Sprite!, view, r.FlipX, r.FlipY, out var d, r.Color) && d == c.Sprite) return r.Object.Name;
        return "?";
    }
}
