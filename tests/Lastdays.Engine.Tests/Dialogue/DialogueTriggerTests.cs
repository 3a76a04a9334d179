/*
 * Checks when a dialogue trigger starts its conversation: on which events, under which condition,
 * for which visitor and through which controller. Stage sets up an inactive object with a trigger
 * area and a walker outside it, and notes the name of the current event whenever the controller
 * reports a start. AllEvents then plays the four start events in a fixed order, so the notes show
 * which of them fired. A separate small scene covers a trigger that is built before the controller
 * it needs.
 */
using System.Numerics;
using Lastdays.Engine.Dialogue;

namespace Lastdays.Engine.Tests.Dialogue;

public class DialogueTriggerTests
{
    const string Meeting = """
        actors: [ { id: old, name: 老人 } ]
        conversations:
          - title: 相遇
            entries:
              - { id: 1, speaker: old, text: 年轻人，留步。 }
        """;

    sealed class Stage : IDisposable
    {
        public readonly DialogueFixture F = new(Meeting);
        public readonly DialogueTrigger Trigger;
        public readonly SceneObject Walker;
        public readonly List<string> Fired = new();
        /// <summary>
        /// Name of the event being played, read by the ConversationStarted handler, so it must be
        /// set before the event happens.
        /// </summary>
        string stimulus = "";

        public Stage(DialogueStartOn startOn, string condition = "", bool enabled = true, string walkerTag = "Player")
        {
            F.Controller.ConversationStarted += _ => Fired.Add(stimulus);
            var npc = F.Scene.Create("老人");
            // Kept inactive while its parts are added, so an Activate trigger does not fire during
            // setup, before AllEvents has named the event.
            npc.SetActive(false);
            npc.Add<BoxCollider2D>(b => { b.IsTrigger = true; b.Size = new Vector2(2, 2); });
            Trigger = npc.Add<DialogueTrigger>(t => { t.Conversation = "相遇"; t.StartOn = startOn; t.Condition = condition; t.Enabled = enabled; });
            Walker = F.Scene.Create("Walker");
            Walker.Tag = walkerTag;
            // Far outside the trigger box, which is 2 units wide, so entering is a separate event
            // that AllEvents causes later.
            Walker.Transform.Position = new Vector3(10, 0, 0);
            Walker.Add<CircleCollider2D>(c => c.Radius = 0.4f);
        }

        /// <summary>Each start event in turn, the conversation stopped after each.</summary>
        public void AllEvents()
        {
            // Activation comes first because the object starts inactive, and the later events need
            // it active.
            Do("activate", () => Trigger.Object.SetActive(true));
            // Frames are run here for the start event, and again below so that the walker's move
            // is noticed as a contact.
            Do("start", () => F.Run.Frames(2));
            Do("use", () => Trigger.OnPointerPress());
            Do("enter", () => { Walker.Transform.Position = Vector3.Zero; F.Run.Frames(3); });
        }

        void Do(string name, Action act)
        {
            stimulus = name;
            act();
            // Ends whatever the event started, so the next event meets an idle controller and its
            // start is noted under its own name.
            F.Controller.StopConversation();
        }

        public void Dispose() => F.Dispose();
    }

    [Theory]
    [InlineData(DialogueStartOn.Activate, "activate")]
    [InlineData(DialogueStartOn.Start, "start")]
    [InlineData(DialogueStartOn.Use, "use")]
    [InlineData(DialogueStartOn.PlayerEnter, "enter")]
    [InlineData(DialogueStartOn.Use | DialogueStartOn.PlayerEnter, "use enter")]
    [InlineData(DialogueStartOn.None, "")]
    public void A_trigger_fires_on_each_of_its_start_events_and_no_other(DialogueStartOn startOn, string expected)
    {
        using var stage = new Stage(startOn);
        stage.AllEvents();
        Assert.Equal(expected, string.Join(" ", stage.Fired));
    }

    [Theory]
    [InlineData("GoldMore(50)", 100f, true)]
    [InlineData("GoldMore(50)", 10f, false)]
    [InlineData("NoSuchFunction()", 100f, false)]
    public void A_trigger_s_own_condition_decides(string condition, float gold, bool fires)
    {
        using var stage = new Stage(DialogueStartOn.Use, condition);
        stage.F.Hero.Gold = gold;
        stage.Trigger.Object.SetActive(true);
        // Fire reports whether a conversation began. With 100 gold GoldMore(50) holds and with 10
        // it does not; a condition that calls an unknown function counts as not met and does not
        // throw.
        Assert.Equal(fires, stage.Trigger.Fire());
        Assert.Equal(fires, stage.F.Controller.IsConversationActive);
    }

    [Fact]
    public void A_trigger_switched_off_does_nothing_and_switched_on_fires_on_activation()
    {
        using var stage = new Stage(DialogueStartOn.Activate | DialogueStartOn.Use | DialogueStartOn.PlayerEnter, enabled: false);
        stage.AllEvents();
        Assert.Empty(stage.Fired);
        stage.Trigger.Enabled = true; // as a random dialogue switches one on
        // No frame is run in between, so setting Enabled on an object that is already active must
        // itself start the conversation.
        Assert.True(stage.F.Controller.IsConversationActive);
    }

    [Fact]
    public void Only_an_object_tagged_Player_sets_off_the_area()
    {
        using var stage = new Stage(DialogueStartOn.PlayerEnter, walkerTag: "Enemy");
        stage.AllEvents();
        // The walker still moves into the area as the last event; its tag alone differs from the
        // case that fires.
        Assert.Empty(stage.Fired);
    }

    [Fact]
    public void A_trigger_uses_the_controller_set_in_the_scene_before_the_one_on_Dialogue_Manager()
    {
        using var stage = new Stage(DialogueStartOn.Use);
        // Given the same database as the main controller, so either could run the conversation and
        // the outcome depends on the choice of controller alone.
        var own = stage.F.Scene.Create("Side").Add<DialogueController>(c => c.InitialDatabase = stage.F.Controller.InitialDatabase);
        stage.Trigger.Controller = own;
        stage.Trigger.Object.SetActive(true);
        Assert.True(stage.Trigger.Fire());
        Assert.True(own.IsConversationActive);
        Assert.False(stage.F.Controller.IsConversationActive);
    }

    sealed class TriggerFirst : SceneDefinition
    {
        public override string Name => "TriggerFirst";

        public override void Build(Scene scene)
        {
            // The order matters: the trigger is created before the manager, so a lookup made as it
            // is added would find no controller.
            scene.Create("老人").Add<DialogueTrigger>(t => { t.Conversation = "相遇"; t.StartOn = DialogueStartOn.Activate; });
            scene.Create("Dialogue Manager").Add<DialogueController>(c => c.InitialDatabase = ConversationDatabaseLoader.Parse(Meeting, "m"));
        }
    }

    [Fact]
    public void A_trigger_that_fires_as_the_scene_loads_finds_the_manager_further_down()
    {
        using var run = new HeadlessRunner(new[] { new TriggerFirst() });
        run.Load("TriggerFirst");
        var controller = run.Scene.Find("Dialogue Manager")!.GetComponent<DialogueController>()!;
        // No frame is run after loading, so the line must be up by the time Load returns. If
        // nothing started, the null-conditional makes this a failed comparison rather than an
        // exception.
        Assert.Equal("年轻人，留步。", controller.CurrentLine?.Text);
    }
}
