/*
 * Checks the three parts that make the map's avatar look right: the glide that walks the visible
 * body after its object has jumped, the camera that trails a target, and the look that turns
 * motion into facing, speed and picture. The look's tests share fields filled by Character, which
 * must be called first. Facing and speed are read after a physics step, which Step runs, while the
 * picture is read after a frame.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.Tests.Fixtures;
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.Tests.WorldMap;

public class MapAvatarTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    // ---- the walk ----

    [Fact]
    public void World_presses_are_held_while_the_body_walks_and_let_go_on_arrival_or_when_the_avatar_goes()
    {
        AvatarGlide glide = null!;
        run.Start(s =>
        {
            var avatar = s.Create("Avatar");
            var body = s.Create("Body", avatar);
            // MaxSeconds is far above the half second that 2 units take at speed 4, so the speed
            // alone sets how long the walk lasts.
            glide = avatar.Add<AvatarGlide>(g => { g.Body = body.Transform; g.Speed = 4f; g.MaxSeconds = 10f; });
        });
        var input = run.World.GetOrAddSystem<Engine.Input.InputSystem>();
        run.Frames(1);
        Assert.False(input.WorldPressesHeld);
        // Only the avatar's own position is set, and it jumps at once; the body is what walks the
        // distance.
        glide.Transform.Position = new Vector3(2, 0, 0); // half a second's walk
        run.Frames(1);
        Assert.True(glide.Walking && input.WorldPressesHeld);
        run.Frames(40);
        Assert.False(glide.Walking || input.WorldPressesHeld);

        glide.Transform.Position = new Vector3(0, 0, 0);
        run.Frames(1);
        Assert.True(input.WorldPressesHeld);
        // Switched off in the middle of a walk. The hold must end at once, as no frame runs before
        // the check and no arrival will follow.
        glide.Object.SetActive(false);
        Assert.False(input.WorldPressesHeld);
    }

    // ---- the camera ----

    [Theory]
    [InlineData(0.1f, new[] { 1f, 1.9f, 2.71f })]
    [InlineData(2f, new[] { 10f, 10f })]
    [InlineData(1f, new[] { 10f })]
    [InlineData(-1f, new[] { 0f, 0f })]
    [InlineData(float.NaN, new[] { 0f })]
    public void The_camera_covers_a_fixed_fraction_of_the_distance_left_after_each_frame(float smoothing, float[] xs)
    {
        // Each frame adds the distance left times smoothing. With 0.1 and a target at 10, x goes
        // 0, 1, 1 + 0.9 = 1.9, then 1.9 + 0.81 = 2.71. A fraction above 1 acts as 1, so 2 lands on
        // 10 without overshooting; a negative one or NaN leaves the camera where it is.
        CameraFollow camera = null!;
        run.Start(s =>
        {
            var target = s.Create("Avatar");
            target.Transform.LocalPosition = new Vector3(10, 0, 0);
            camera = s.Create("Camera").Add<CameraFollow>(c => { c.target = target.Transform; c.smoothing = smoothing; });
        });
        foreach (var x in xs)
        {
            run.Frames(1);
            Assert.Equal(x, camera.Transform.Position.X, 4);
        }
    }

    [Fact]
    public void The_camera_eases_in_depth_too_and_stays_put_without_a_target()
    {
        CameraFollow camera = null!;
        SceneObject target = null!;
        run.Start(s =>
        {
            target = s.Create("Avatar");
            target.Transform.LocalPosition = new Vector3(0, 4, 10);
            camera = s.Create("Camera").Add<CameraFollow>(c => { c.target = target.Transform; c.smoothing = 0.5f; });
        });
        run.Frames(1);
        // Half of (0, 4, 10) on all three axes, so depth is eased like the others.
        Assert.Equal(new Vector3(0, 2, 5), camera.Transform.Position);
        run.Scene.Destroy(target);
        run.Frames(1); // the removal takes effect at the end of the frame
        // Read only after the frame of the removal, since the camera can still move towards the
        // target during it.
        var left = camera.Transform.Position;
        run.Frames(2);
        Assert.Equal(left, camera.Transform.Position);
    }

    // ---- the character's look ----

    static readonly Texture2D Atlas = new("atlas", 8, 8);

    /// <summary>
    /// All pictures share one atlas and one rectangle, so only the name and the object itself tell
    /// them apart. That is why the tests compare pictures with Assert.Same.
    /// </summary>
    static SpriteSheet Sheet(string name, params string[] pictures) =>
        new(name, pictures.Select(p => new Sprite(p, Atlas, new RectInt(0, 0, 1, 1), new Vector2(0.5f, 0.5f))));

    /// <summary>
    /// The frame is named down_0 like a picture in the painted sheets, because the look swaps
    /// pictures by name.
    /// </summary>
    static readonly SpriteSheet AnimationFrames = Sheet("anim", "down_0");

    /// <summary>
    /// The parameter names must match the ones the look sets and the tests read. The only state
    /// plays the single frame, whatever the orientation.
    /// </summary>
    static AnimatorController Controller() =>
        AnimatorController.Create("MapWalker").Float("speed").Int("orientation")
            .State("Walk", AnimationClip.Looping("Walk", 10, AnimationFrames.Sprites)).Build();

    SceneObject character = null!;
    CharacterAppearance look = null!;
    Animator animator = null!;
    SpriteRenderer picture = null!;

    // The standing front picture of a painted sheet: what the avatar shows before it moves.
    Sprite? StandingFront(string sheet) => run.World.Resources.Load<SpriteSheet>($"Characters/{sheet}/spritesheet")!.Find("down_0");

    /// <summary>
    /// Registers the sheets before the scene starts, so they can be found from the first load. The
    /// twins sheet has two pictures of one name on purpose and so cannot be keyed by name.
    /// </summary>
    void Character(string sheetName = "chara_01")
    {
        run.World.Resources.Register("Characters/chara_01/spritesheet", Sheet("chara_01", "down_0", "up_0"));
        run.World.Resources.Register("Characters/chara_02/spritesheet", Sheet("chara_02", "down_0", "up_0"));
        run.World.Resources.Register("Characters/twins/spritesheet", Sheet("twins", "down_0", "down_0"));
        run.Start(s =>
        {
            // Put together outside the scene and added last, so the look has its animator,
            // renderer and sheet name when it enters the scene.
            character = new SceneObject("Avatar");
            picture = character.AddComponent<SpriteRenderer>();
            animator = character.Add<Animator>(a => a.Controller = Controller());
            look = character.Add<CharacterAppearance>(c =>
            {
                c.tf = character.Transform;
                c.animator = animator;
                c.spriteRenderer = picture;
                c.SpriteSheetName = sheetName;
            });
            s.Add(character);
        });
    }

    /// <summary>
    /// Moves the avatar and runs exactly one physics step, so the look measures this movement and
    /// nothing else.
    /// </summary>
    void Step(float dx, float dy)
    {
        character.Transform.Position += new Vector3(dx, dy, 0);
        run.Runner.Seconds(Clock.PhysicsStep);
    }

    /// <summary>
    /// Orientation 0 is up, 2 sideways and 4 down. Vertical wins when it is at least as large as
    /// sideways: (1, 1) gives 0, while (1, 0.2) gives 2. Mirroring depends only on moving right, so
    /// it is set for (1, 1) too.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0, true)]   // up and right: vertical wins, mirrored
    [InlineData(-1f, 0f, 2, false)]
    [InlineData(1f, 0f, 2, true)]
    [InlineData(0f, -1f, 4, false)]
    [InlineData(-0.5f, 2f, 0, false)]
    [InlineData(1f, 0.2f, 2, true)]  // mostly right, a little up: sideways
    [InlineData(-0.3f, -1f, 4, false)]
    public void Orientation_and_mirroring_come_from_the_motion(float dx, float dy, int orientation, bool mirrored)
    {
        Character();
        // Before any motion the avatar faces down and stands.
        Assert.Equal((4, 0f), (animator.GetInteger("orientation"), animator.GetFloat("speed")));
        Step(dx, dy);
        Assert.Equal((orientation, mirrored), (animator.GetInteger("orientation"), picture.FlipX));
        // The speed is the sum of both distances, not the length of the diagonal: (1, 0.2) gives
        // 1.2.
        Assert.Equal(MathF.Abs(dx) + MathF.Abs(dy), animator.GetFloat("speed"), 4);
    }

    [Theory]
    [InlineData(-1f, false)]
    [InlineData(1f, true)] // stopped after walking right, it still looks right
    public void Standing_still_keeps_the_facing_and_shows_speed_zero(float dx, bool mirrored)
    {
        Character();
        Step(dx, 0);
        // A step without motion has no direction of its own, so the facing and mirroring of the
        // step before must survive it.
        Step(0, 0);
        Assert.Equal((2, 0f, mirrored), (animator.GetInteger("orientation"), animator.GetFloat("speed"), picture.FlipX));
    }

    [Fact]
    public void A_slow_frame_of_two_physics_steps_keeps_the_walk()
    {
        Character();
        // Each frame now holds two physics steps but only one move, so the second step sees the
        // avatar where the first left it. That must not be taken for standing still.
        run.Runner.FrameTime = 2 * Clock.PhysicsStep;
        for (int frame = 0; frame < 10; frame++)
        {
            character.Transform.Position += new Vector3(0.1f, 0, 0);
            run.Runner.Frame();
            Assert.True(animator.GetFloat("speed") > 0, $"frame {frame}: standing while it moves");
        }
    }

    [Fact]
    public void A_rider_faces_the_way_it_is_carried_but_stands()
    {
        Character();
        // Riding keeps the facing up to date but holds the speed at zero, so a step up gives
        // orientation 0 without a walk.
        look.Riding = true;
        Step(0, 1);
        Assert.Equal((0, 0f), (animator.GetInteger("orientation"), animator.GetFloat("speed")));
    }

    [Fact]
    public void Each_frame_shows_the_picture_of_the_same_name_from_the_chosen_sheet()
    {
        // The animation supplies its own down_0 each frame; the look must replace it with the
        // chosen sheet's picture of that name.
        Character("chara_02");
        run.Frames(1);
        Assert.Same(StandingFront("chara_02"), picture.Sprite);

        look.SpriteSheetName = "chara_01";
        run.Frames(1);
        Assert.Equal("chara_01", look.LoadedSpriteSheetName);
        Assert.Same(StandingFront("chara_01"), picture.Sprite);
    }

    [Fact]
    public void A_sheet_with_no_pictures_falls_back_to_the_default_at_the_end_of_that_frame()
    {
        Character("chara_02");
        // No sheet is registered under this name. The name still counts as loaded, while the
        // pictures come from chara_01.
        look.SpriteSheetName = "nobody";
        run.Frames(1);
        Assert.Equal("nobody", look.LoadedSpriteSheetName);
        Assert.Same(StandingFront("chara_01"), picture.Sprite);
    }

    [Fact]
    public void A_sheet_that_cannot_be_keyed_leaves_the_previous_one_and_is_tried_again()
    {
        Character("chara_02");
        look.SpriteSheetName = "twins";
        // The bad name stays set for three frames, yet the log may hold only one line about it,
        // and the loaded name stays that of the sheet still in use.
        run.Frames(3);
        Assert.Equal("chara_02", look.LoadedSpriteSheetName);
        Assert.Same(StandingFront("chara_02"), picture.Sprite);
        Assert.Single(run.LogLinesWith("two pictures of one name"));
    }

    [Fact]
    public void A_first_sheet_that_cannot_be_keyed_leaves_the_animations_own_pictures()
    {
        // There is no earlier sheet to keep here, so nothing is swapped and the animation's frame
        // remains visible.
        Character("twins");
        run.Frames(1);
        Assert.Null(look.spriteSheet);
        Assert.Same(AnimationFrames.Find("down_0"), picture.Sprite);
        Assert.Null(look.LoadedSpriteSheetName);
    }
}
