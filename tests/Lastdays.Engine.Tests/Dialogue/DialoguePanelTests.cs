/*
 * Plays a conversation through a DialoguePanel on a test stage, with simulated keys, taps and
 * wheel, and checks what is drawn. The nested Scene sets up the controller, the portrait and the
 * panel; a test starts the conversation on the controller and then runs frames, in which the panel
 * reads input and draws. A press first completes the line being typed out, and the next one goes
 * on, so reaching the menu from the start takes four presses. Step and line are read through the
 * panel's presenter, the drawn text through the renderer.
 */
using System.Numerics;
using Lastdays.Engine.Dialogue;
using Lastdays.Engine.Input;
using Lastdays.Engine.Tests.Rendering;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Tests.Dialogue;

public class DialoguePanelTests
{
    /// <summary>
    /// Two lines lead to a menu of a short and a very long choice, and both end in the same reply.
    /// The long one is there to force wrapping.
    /// </summary>
    const string Story = """
        actors:
          - { id: old, name: 老人, portrait: Picture/Old }
          - { id: me, name: 我, player: true }
        conversations:
          - title: 故事
            entries:
              - { id: 1, speaker: old, text: 年轻人，你从哪里来？城外的路已经断了三天了。, links: [2] }
              - { id: 2, speaker: old, text: 你信吗？, links: [3, 4] }
              - { id: 3, speaker: me, text: 信。, links: [5] }
              - id: 4
                speaker: me
                text: 不信。我一路走来，看见的只有荒草和倒塌的房屋，从没见过一个活人，也没听说路断了，老人家是不是记错了？
                links: [5]
              - { id: 5, speaker: old, text: 那就好。 }
        """;

    sealed class Scene : IDisposable
    {
        public readonly Stage S = new();
        public readonly DialogueController Controller;
        public readonly DialoguePanel Panel;

        /// <summary>
        /// The panel is placed either in a rectangle filling a canvas or on a plain object without
        /// one. One frame runs at the end, so that the tests look at a panel that has been through
        /// an update.
        /// </summary>
        public Scene(bool underCanvas = true)
        {
            Controller = S.Scene.Create("Dialogue Manager")
                .Add<DialogueController>(c => c.InitialDatabase = ConversationDatabaseLoader.Parse(Story, "story"));
            // The key must match the portrait path in the story; the texture's name is what the
            // test looks for among the drawn sprites.
            S.World.Resources.Register("Picture/Old", new Sprite("Old", Stage.Texture("Old", 64, 64), new RectInt(0, 0, 64, 64), new Vector2(0.5f, 0.5f)));
            if (underCanvas) Panel = S.Scene.AddCanvas("CanvasMain").AddRect("Dialogue", Layout.Fill()).Add<DialoguePanel>();
            else Panel = S.Scene.Create("Dialogue").Add<DialoguePanel>();
            S.Frame();
        }

        public DialoguePresenter P => Panel.Presenter!;
        /// <summary>
        /// These are the texts handed to the renderer, so a change in the conversation shows here
        /// only after a frame.
        /// </summary>
        public string[] Texts => S.Renderer.Texts.Select(t => t.Text!).ToArray();

        /// <summary>
        /// Holds the key for the given frames, then runs one more with it released. Without that
        /// last frame, two calls in a row would look like one long hold and not like two presses.
        /// </summary>
        public void Key(Key key, int frames = 1)
        {
            S.Input.Hold(key);
            S.Frames(frames);
            S.Input.Release(key);
            S.Frame();
        }

        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void Nothing_shows_until_a_conversation_runs_then_its_line_appears_as_it_is_read()
    {
        using var d = new Scene();
        Assert.Empty(d.S.Renderer.Commands);
        d.Controller.StartConversation("故事");
        d.S.Frame();
        Assert.Contains("老人", d.Texts);
        // After one frame the speaker is up but the line is still being typed; sixty frames later,
        // about a second, it is complete and the ▼ mark appears.
        Assert.DoesNotContain(d.Texts, t => t.Contains("路已经断了"));
        d.S.Frames(60);
        Assert.Contains(d.Texts, t => t.Contains("路已经断了三天了。"));
        Assert.Contains("▼", d.Texts);
        Assert.Contains(d.S.Renderer.Sprites, sp => sp.Sprite.Texture.Name == "Old"); // the portrait
    }

    [Fact]
    public void Space_completes_the_line_then_continues_and_holding_it_never_races()
    {
        using var d = new Scene();
        d.Controller.StartConversation("故事");
        d.S.Frame();
        d.Key(Key.Space, frames: 180); // held for three seconds: one press
        Assert.Equal("年轻人，你从哪里来？城外的路已经断了三天了。", d.P.Line!.Text);
        Assert.True(d.P.LineComplete);
        d.Key(Key.Enter);
        Assert.Equal("你信吗？", d.P.Line!.Text);
    }

    [Fact]
    public void A_menu_item_is_chosen_by_its_number_key_or_by_a_press_on_it()
    {
        using var d = new Scene();
        d.Controller.StartConversation("故事");
        d.S.Frame();
        // The presses complete the first line, go on to the second, complete that, and open the
        // menu.
        d.Key(Key.Space); d.Key(Key.Space); d.Key(Key.Space); d.Key(Key.Space);
        Assert.Equal(DialogueStep.Choices, d.P.Step);
        Assert.Contains("1. 信。", d.Texts);
        Assert.Contains("你信吗？", d.Texts); // the question stays up
        d.Key(Key.D3); // there is no third item
        Assert.Equal(DialogueStep.Choices, d.P.Step);
        d.Key(Key.D1);
        Assert.Equal("那就好。", d.P.Line!.Text);

        d.Controller.StopConversation();
        d.S.Frame();
        d.Controller.StartConversation("故事");
        d.S.Frame();
        d.Key(Key.Space); d.Key(Key.Space); d.Key(Key.Space); d.Key(Key.Space);
        // The item objects are numbered from 1, like the keys and the labels on screen.
        var second = d.Panel.Object.FindChild("Choices/Choice2")!.GetComponent<Button>()!;
        d.S.Tap(second.ScreenRect.Center);
        // The reply is already the last line of the history, so the chosen text is the one before
        // it.
        Assert.True(d.Controller.History[^2].Chosen);
        Assert.StartsWith("不信。", d.Controller.History[^2].Text);
    }

    [Fact]
    public void A_long_choice_wraps_inside_an_item_tall_enough_for_it()
    {
        using var d = new Scene();
        d.Controller.StartConversation("故事");
        d.S.Frame();
        d.Key(Key.Space); d.Key(Key.Space); d.Key(Key.Space); d.Key(Key.Space);
        var first = d.Panel.Object.FindChild("Choices/Choice1")!.GetComponent<Button>()!;
        var second = d.Panel.Object.FindChild("Choices/Choice2")!.GetComponent<Button>()!;
        var label = second.Object.FindChild("Text")!.GetComponent<Text>()!;
        Assert.True(label.Lines.Count >= 2);
        // The height is measured against the label's wrapped lines, so an item of fixed height
        // would fail once its text needs more room.
        Assert.True(second.ScreenRect.Height >= label.Lines.Count * FixedFontMetrics.Instance.LineHeight(label.FontSize));
        Assert.True(first.ScreenRect.Bottom <= second.ScreenRect.Y); // stacked, not overlapping
        // Y grows downwards, so the whole menu has to end above the subtitle box.
        Assert.True(second.ScreenRect.Bottom <= d.Panel.Object.FindChild("Subtitle")!.GetComponent<Panel>()!.ScreenRect.Y);
    }

    [Fact]
    public void The_wheel_opens_the_backlog_and_a_press_closes_it_without_going_on()
    {
        using var d = new Scene();
        d.Controller.StartConversation("故事");
        d.S.Frame();
        // The first press completes the opening line and the second goes on, which puts that line
        // into the backlog.
        d.Key(Key.Space); d.Key(Key.Space);
        d.S.Input.ScrollWheel(1);
        d.S.Frame();
        Assert.True(d.P.BacklogOpen);
        Assert.Contains("老人：年轻人，你从哪里来？城外的路已经断了三天了。", d.Texts);
        // The tap is used up by closing the backlog: the conversation must still stand at the same
        // line.
        d.S.Tap(VirtualScreen.Center);
        Assert.False(d.P.BacklogOpen);
        Assert.Equal("你信吗？", d.P.Line!.Text);
        d.Key(Key.PageUp);
        Assert.True(d.P.BacklogOpen);
        d.Key(Key.PageDown);
        Assert.False(d.P.BacklogOpen);
    }

    /// <summary>
    /// Sits on an object in the world and counts the presses that reach it.
    /// </summary>
    sealed class PressCounter : Component
    {
        public int Presses;
        protected internal override void OnPointerPress() => Presses++;
    }

    [Fact]
    public void While_a_conversation_runs_a_press_goes_to_it_and_not_to_the_world()
    {
        using var d = new Scene(underCanvas: false);
        var ground = d.S.Scene.Create("Ground");
        ground.Add<BoxCollider2D>(b => b.Size = new Vector2(40, 40));
        var counter = ground.Add<PressCounter>();
        // The tap before the conversation proves that the ground lies under the screen's centre
        // and takes presses. Only then does an unchanged count below show that the panel held the
        // press back.
        d.S.Tap(VirtualScreen.Center);
        Assert.Equal(1, counter.Presses);

        d.Controller.StartConversation("故事");
        d.S.Frame();
        d.S.Tap(VirtualScreen.Center);
        Assert.Equal(1, counter.Presses);
        Assert.True(d.P.LineComplete); // the press completed the line instead
    }
}
