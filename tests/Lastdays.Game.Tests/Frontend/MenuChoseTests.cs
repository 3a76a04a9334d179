/*
 * Checks MenuChose in its two roles. As an option, it copies its description to a shared label and
 * its scene name to the start button; as the start button, it requests the scene last written to
 * it. Menu builds one start button and two options, and a test presses them by calling their
 * methods.
 */
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Frontend;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.Frontend;

public class MenuChoseTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    MenuChose start = null!, optionA = null!, optionB = null!;
    Text shown = null!;

    /// <summary>
    /// SceneA and SceneB are not registered here; a test that wants to enter them has to add them
    /// itself.
    /// </summary>
    void Menu() => run.Start(s =>
    {
        shown = s.Create("Description").AddComponent<Text>();
        start = s.Create("Start").AddComponent<MenuChose>();
        optionA = Option(s, "A", "流亡的王子：金钱多，力量少。", "SceneA");
        optionB = Option(s, "B", "山中猎户：体力足，见识浅。", "SceneB");
    }, "Menu");

    MenuChose Option(Scene s, string name, string description, string scene)
    {
        var o = s.Create(name);
        o.CreateChild("Title").AddComponent<Text>().Value = name;
        o.CreateChild("Description").AddComponent<Text>().Value = description;
        // Both options write to the same label and the same start button, so a later choice
        // replaces an earlier one.
        return o.Add<MenuChose>(m => { m.TargetText = shown; m.StartButton = start; m.TartgetScence = scene; });
    }

    [Fact]
    public void The_last_option_chosen_is_the_one_started()
    {
        run.Add("SceneA", _ => { }).Add("SceneB", _ => { });
        Menu();
        run.Frames(1);
        optionA.InfluenceChose();
        optionB.InfluenceChose();
        Assert.Equal("山中猎户：体力足，见识浅。", shown.Value);
        Assert.Equal("SceneB", start.TartgetScence);
        start.ChoseStart();
        run.Frames(1);
        Assert.Equal("SceneB", run.Scene.Name);
    }

    [Fact]
    public void An_option_chosen_before_the_first_frame_still_shows_its_description()
    {
        // No frame runs before the choice, so the option has to find its description without
        // relying on first-frame setup.
        Menu();
        optionA.InfluenceChose();
        Assert.Equal("流亡的王子：金钱多，力量少。", shown.Value);
    }

    [Fact]
    public void A_start_button_without_a_chosen_option_changes_nothing()
    {
        Menu();
        start.ChoseStart();
        run.Frames(2);
        Assert.Equal("Menu", run.Scene.Name);
        // With no scene name nothing is requested, so there is no refusal in the log, unlike with
        // an unknown name.
        Assert.Empty(run.LogLinesWith("scene change refused"));
    }

    [Fact]
    public void An_option_naming_no_scene_is_refused_and_the_menu_stays()
    {
        Menu();
        optionA.InfluenceChose();
        start.ChoseStart();
        // The request is made with a name no scene was registered under, so it ends in a log line
        // and not in a change.
        run.Frames(2);
        Assert.Equal("Menu", run.Scene.Name);
        Assert.Single(run.LogLinesWith("no scene named 'SceneA'"));
    }

    [Fact]
    public void An_option_without_its_description_label_is_reported()
    {
        run.Start(s => s.Create("Bare").AddComponent<MenuChose>());
        run.Frames(1);
        Assert.Empty(run.LogLinesWith("no description label")); // as a start button it needs none
        // The missing label is reported when the option is chosen, since only then is it clear
        // that this is not a start button.
        run.Scene.FindComponent<MenuChose>()!.InfluenceChose();
        Assert.Single(run.LogLinesWith("no description label"));
    }
}
