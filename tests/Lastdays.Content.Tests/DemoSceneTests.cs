/*
 * Runs registered scenes without a window and judges them by what they log and what they ask the
 * renderer to draw. A HeadlessRunner supplies the world, GameContent.Install prepares it, and a
 * RecordingRenderer is set on the render system before the scene loads. The first test sweeps the
 * scene list for errors and warnings; the second follows the Demo scene frame by frame and then
 * checks its interface and the order of its draw commands.
 */
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Tests;

public class DemoSceneTests
{
    [Fact]
    public void Every_registered_scene_builds_and_runs_headless_without_errors()
    {
        foreach (var def in GameScenes.All)
        {
            // A new runner for each scene keeps one scene's log lines and world state from being
            // counted against the next.
            using var run = new HeadlessRunner();
            GameContent.Install(run.World);
            run.World.GetOrAddSystem<RenderSystem>().Renderer = new RecordingRenderer();
            run.Load(def.Name);
            run.Seconds(1f);
            Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("[error]") || l.StartsWith("[warn]"));
        }
        Assert.Contains(GameScenes.StartScene, GameScenes.All.Select(s => s.Name));
    }

    [Fact]
    public void The_demo_shows_a_walking_sprite_a_label_with_numbers_a_gauge_a_slider_and_both_sticks()
    {
        using var run = new HeadlessRunner();
        GameContent.Install(run.World);
        var renderer = new RecordingRenderer();
        run.World.GetOrAddSystem<RenderSystem>().Renderer = renderer;
        run.World.GetOrAddSystem<InputSystem>();
        run.Load("Demo");
        var walker = run.Scene.Find("Traveller")!;
        var look = walker.GetComponent<SpriteRenderer>()!;
        var shown = new HashSet<string>();
        for (int i = 0; i < 30; i++)
        {
            run.Frame();
            // The recorded draw has to match both the texture and the region of the sprite now on
            // the component, so an animation that changes the component without reaching the
            // renderer fails here.
            Assert.Contains(renderer.Sprites, c => c.Sprite.Texture == look.Sprite!.Texture && c.Sprite.Source == look.Sprite.Region);
            shown.Add(look.Sprite!.Name);
        }
        Assert.True(walker.GetComponent<Animator>()!.IsInState(0, "Walk"));
        // The set drops repeats and Order sorts the names, so the frames may appear in any
        // sequence, but 30 frames must be enough to show all three and no other.
        Assert.Equal(new[] { "right_0", "right_1", "right_2" }, shown.Order());

        Assert.Contains(renderer.Texts, t => t.Text!.Contains("距离世界毁灭还有:30"));
        var scene = run.Scene;
        Assert.InRange(scene.Find("CanvasMain/TopPanel/HealthBack/HealthBar")!.GetComponent<Image>()!.FillAmount, 0.01f, 1f);
        Assert.NotNull(scene.Find("CanvasMain/TopPanel/SpeedSlider")!.GetComponent<Slider>());
        var sticks = run.World.GetOrAddSystem<UISystem>().Sticks;
        Assert.Equal(new[] { StickKeys.WASD, StickKeys.Arrows }, sticks.Select(s => s.Keys));

        // In the world: the shadow and reach ring under the traveller, its health bar (with the gauge's number) over it.
        var kinds = renderer.Commands.Select(c => c.Kind == DrawKind.Sprite && c.Sprite.Texture == look.Sprite!.Texture ? "traveller" : c.Kind.ToString()).ToList();
        // If the traveller was not drawn this is -1, Take then yields nothing, and the circle
        // check below fails.
        int traveller = kinds.IndexOf("traveller");
        Assert.Equal(new[] { "Circle", "CircleOutline" }, kinds.Take(traveller).Where(k => k.StartsWith("Circle")));
        // Commands between the traveller and the first Rect are skipped, but from there the four
        // kinds must follow one another without a gap.
        Assert.Equal(new[] { "Rect", "Rect", "RectOutline", "Text" }, kinds.Skip(traveller + 1).SkipWhile(k => k != "Rect").Take(4));
        var health = scene.Find("CanvasMain/TopPanel/HealthBack/HealthBar")!.GetComponent<Image>()!.FillAmount;
        // The world label must equal the gauge's fill as a rounded percentage: a fill of 0.756
        // gives 75.6 and so "76".
        Assert.Contains(renderer.Texts, t => t.Text == ((int)MathF.Round(health * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
