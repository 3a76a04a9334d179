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
            using var run = new HeadlessRunner(GameScenes.All);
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
        using var run = new HeadlessRunner(GameScenes.All);
        var renderer = new RecordingRenderer();
        run.World.GetOrAddSystem<RenderSystem>().Renderer = renderer;
        run.World.GetOrAddSystem<InputSystem>();
        run.Load("Demo");
        run.Frames(2);
        var firstFrame = renderer.Sprites.Single(c => c.TextureName!.StartsWith("demo-walker")).TextureName;
        run.Seconds(0.3f);
        var laterFrame = renderer.Sprites.Single(c => c.TextureName!.StartsWith("demo-walker")).TextureName;
        Assert.NotEqual(firstFrame, laterFrame);

        Assert.Contains(renderer.Texts, t => t.Text!.Contains("距离世界毁灭还有:30"));
        var scene = run.Scene;
        Assert.InRange(scene.Find("CanvasMain/TopPanel/HealthBack/HealthBar")!.GetComponent<Image>()!.FillAmount, 0.01f, 1f);
        Assert.NotNull(scene.Find("CanvasMain/TopPanel/SpeedSlider")!.GetComponent<Slider>());
        var sticks = run.World.GetOrAddSystem<UISystem>().Sticks;
        Assert.Equal(new[] { StickKeys.WASD, StickKeys.Arrows }, sticks.Select(s => s.Keys));
    }
}
