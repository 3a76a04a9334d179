/*
 * Drives a DialogueController without any display: databases are added and removed, conversations
 * are started, and Continue and Choose move them on. Most tests use a DialogueFixture, whose Hero
 * supplies the Lua functions named in conditions and scripts, so gold and flags decide which
 * entries are valid. The steps act at once, and results are read from the controller's state, its
 * events and the log without running a frame. The last tests cover the life of the Lua state:
 * freed with the controller or the scene, and separate for a copy.
 */
using Lastdays.Engine.Dialogue;

namespace Lastdays.Engine.Tests.Dialogue;

public class DialogueControllerTests
{
    /// <summary>
    /// In this interpolated raw string a lone brace would open a hole, so the YAML braces are
    /// inserted as strings. Title and line go in unquoted, and the line sits inside an inline
    /// mapping, so a comma or brace in it would break the YAML.
    /// </summary>
    static string Db(string title, string line) => $"""
        actors: [ {"{"} id: a, name: 甲 {"}"} ]
        conversations:
          - title: {title}
            entries:
              - {"{"} id: 1, speaker: a, text: {line} {"}"}
        """;

    static ConversationDatabase Parse(string name, string title, string line) => ConversationDatabaseLoader.Parse(Db(title, line), name);

    [Fact]
    public void Databases_are_added_and_removed_the_initial_one_included()
    {
        using var f = new DialogueFixture(Db("问候", "你好"));
        var initial = f.Controller.InitialDatabase!;
        Assert.Equal(new[] { initial }, f.Controller.Databases);

        var city = Parse("city", "城里", "热闹");
        // Removing returns true while the database is loaded and false once it is gone, as the
        // second removal below shows; adding null is refused with false.
        Assert.True(f.Controller.RemoveDatabase(initial));
        Assert.True(f.Controller.AddDatabase(city));
        Assert.Equal(new[] { city }, f.Controller.Databases);
        Assert.Null(f.Controller.FindConversation("问候"));
        Assert.False(f.Controller.StartConversation("问候"));
        Assert.True(f.Log.Contains("no conversation titled '问候' in the loaded databases (city)"));

        Assert.True(f.Controller.StartConversation("城里"));
        Assert.Equal("热闹", f.Controller.CurrentLine!.Text);
        Assert.False(f.Controller.RemoveDatabase(initial));
        Assert.False(f.Controller.AddDatabase(null));
    }

    [Fact]
    public void The_initial_database_can_be_removed_before_the_controller_is_created()
    {
        using var run = new HeadlessRunner();
        var scene = run.LoadEmpty();
        var holder = scene.Create("Dialogue Manager");
        // The holder is switched off before the controller is added, so that the databases can be
        // changed while its creation hook has yet to run.
        holder.SetActive(false);
        var controller = holder.Add<DialogueController>(c => c.InitialDatabase = Parse("first", "问候", "你好"));
        var map = Parse("map", "地图", "到了");
        controller.RemoveDatabase(controller.InitialDatabase);
        controller.AddDatabase(map);
        holder.SetActive(true); // its creation hook must not bring the initial database back
        Assert.Equal(new[] { map }, controller.Databases);
    }

    /// <summary>
    /// Databases are searched from the last added to the first. Adding one that is already loaded
    /// moves it to the end of the list instead of listing it twice.
    /// </summary>
    [Fact]
    public void A_title_is_found_in_the_newest_database_and_adding_again_makes_it_newest()
    {
        using var f = new DialogueFixture(Db("守卫", "旧城的守卫"));
        var first = f.Controller.InitialDatabase!;
        var second = Parse("second", "守卫", "新城的守卫");
        f.Controller.AddDatabase(second);
        Assert.Same(second, f.Controller.FindConversation("守卫")!.Database);
        f.Controller.AddDatabase(first);
        Assert.Equal(new[] { second, first }, f.Controller.Databases);
        Assert.Same(first, f.Controller.FindConversation("守卫")!.Database);
    }

    [Fact]
    public void One_conversation_at_a_time_a_second_start_is_refused_with_a_log_line()
    {
        using var f = new DialogueFixture(Db("问候", "你好"));
        f.Controller.AddDatabase(Parse("other", "告别", "再见"));
        Assert.True(f.Controller.StartConversation("问候"));
        Assert.False(f.Controller.StartConversation("告别"));
        Assert.True(f.Log.Contains("conversation '告别' not started: '问候' is still running"));
        Assert.Equal("问候", f.Controller.CurrentConversation!.Title);
        // The only entry has no links, so going on from it ends the conversation and frees the
        // controller for the next one.
        f.Controller.Continue();
        Assert.False(f.Controller.IsConversationActive);
        Assert.True(f.Controller.StartConversation("告别"));
    }

    /// <summary>
    /// The first conversation tries its start entries in order and takes the first whose condition
    /// holds. Entry 2 leads to four choices, entry 3 to just one. In the second conversation both
    /// choices cost gold, so a poor hero has none. The third has two entries without text that link
    /// to each other, a loop that would not end by itself.
    /// </summary>
    const string Market = """
        actors:
          - { id: seller, name: 商人 }
          - { id: me, name: 我, player: true }
        conversations:
          - title: 集市
            start: [1, 2]
            entries:
              - { id: 1, speaker: seller, text: 贵客又来了！, condition: 'ATHave("熟客")', links: [3] }
              - { id: 2, speaker: seller, text: 看看吧。, links: [10, 11, 12, 13] }
              - { id: 3, speaker: seller, text: 老样子？, links: [11] }
              - { id: 10, speaker: me, text: 买刀。, condition: GoldMore(80), script: AddGold(-80), links: [20] }
              - { id: 11, speaker: me, text: 买药。, condition: GoldMore(10), script: AddGold(-10), links: [20] }
              - { id: 12, speaker: me, text: 偷东西。, condition: 'ATHave("小偷")' }
              - { id: 13, speaker: me, text: 走了。 }
              - { id: 20, speaker: seller, text: 谢谢惠顾。 }
          - title: 没钱
            entries:
              - { id: 1, speaker: seller, text: 要买什么？, links: [2, 3] }
              - { id: 2, speaker: me, text: 买刀。, condition: GoldMore(80) }
              - { id: 3, speaker: me, text: 买药。, condition: GoldMore(10) }
          - title: 沉默
            entries:
              - { id: 1, speaker: seller, script: AddAT("来过"), links: [2] }
              - { id: 2, speaker: seller, links: [1] }
        """;

    [Fact]
    public void Valid_choices_make_a_menu_and_false_conditions_pass_entries_over()
    {
        using var f = new DialogueFixture(Market);
        Assert.True(f.Controller.StartConversation("集市"));
        Assert.Equal("看看吧。", f.Controller.CurrentLine!.Text); // entry 1's condition is false
        f.Controller.Continue();
        Assert.Equal(DialogueStep.Choices, f.Controller.Step);
        // Of the four linked choices the one that needs the flag 小偷 is missing; the hero's gold
        // meets the other two conditions, and the last choice has none.
        Assert.Equal(new[] { "买刀。", "买药。", "走了。" }, f.Controller.CurrentChoices.Select(c => c.Text));
        Assert.False(f.Controller.Continue()); // a menu waits for a choice
        // Choices are counted from 0, so with three on the menu 3 is out of range and is refused
        // without disturbing the menu. 1 is the second item, whose script takes 10 of the hero's
        // 100 gold.
        Assert.False(f.Controller.Choose(3));
        Assert.True(f.Controller.Choose(1));
        Assert.Equal(90f, f.Hero.Gold);
        Assert.Equal("谢谢惠顾。", f.Controller.CurrentLine!.Text);
        // The controller moves straight on to the reply, yet the chosen text is kept in the
        // history as a line of its own, marked as chosen.
        Assert.Equal(new[] { "看看吧。", "买药。", "谢谢惠顾。" }, f.Controller.History.Select(l => l.Text));
        Assert.True(f.Controller.History[1].Chosen);
    }

    [Fact]
    public void A_single_valid_choice_is_spoken_as_the_player_s_line()
    {
        using var f = new DialogueFixture(Market);
        // The flag makes entry 1 valid, and the path through entry 3 offers a single choice. With
        // nothing to choose between, no menu is shown and the choice becomes an ordinary line.
        f.Hero.Flags = "熟客";
        f.Controller.StartConversation("集市");
        Assert.Equal("贵客又来了！", f.Controller.CurrentLine!.Text);
        f.Controller.Continue();
        Assert.Equal("老样子？", f.Controller.CurrentLine!.Text);
        f.Controller.Continue();
        Assert.Equal(DialogueStep.Line, f.Controller.Step);
        Assert.Equal(("我", "买药。"), (f.Controller.CurrentLine!.Speaker, f.Controller.CurrentLine.Text));
        Assert.Equal(90f, f.Hero.Gold); // its script ran when it was shown
    }

    [Fact]
    public void When_every_choice_is_unavailable_the_conversation_ends_cleanly()
    {
        using var f = new DialogueFixture(Market);
        // 5 gold is below both limits, 80 and 10, so no choice is left after the first line.
        f.Hero.Gold = 5;
        var ended = new List<string>();
        f.Controller.ConversationEnded += c => ended.Add(c.Title);
        f.Controller.StartConversation("没钱");
        // Continue reports true here although it leads to the end: the call was accepted, and the
        // ended event is raised once.
        Assert.True(f.Controller.Continue());
        Assert.False(f.Controller.IsConversationActive);
        Assert.Equal(DialogueStep.Ended, f.Controller.Step);
        Assert.Equal(new[] { "没钱" }, ended);
        Assert.True(f.Controller.StartConversation("集市")); // nothing is left locked
    }

    [Fact]
    public void A_loop_of_silent_entries_ends_the_conversation_with_a_log_line()
    {
        using var f = new DialogueFixture(Market);
        // No line could be shown, so the start itself reports false. The controller gives up after
        // a run of silent entries instead of looping forever.
        Assert.False(f.Controller.StartConversation("沉默"));
        Assert.False(f.Controller.IsConversationActive);
        Assert.Contains(f.Errors, e => e.Contains("'沉默'") && e.Contains("silent entries in a row"));
    }

    [Fact]
    public void Events_tell_a_presenter_what_to_show()
    {
        using var f = new DialogueFixture(Market);
        var seen = new List<string>();
        // The handlers are attached before the start, because the start event and the first line
        // are both raised inside StartConversation.
        f.Controller.ConversationStarted += c => seen.Add("start " + c.Title);
        f.Controller.LineShown += l => seen.Add($"{l.Speaker}: {l.Text}");
        f.Controller.ChoicesShown += cs => seen.Add("menu " + string.Join("/", cs.Select(c => c.Text)));
        f.Controller.ChoiceMade += c => seen.Add("chose " + c.Text);
        f.Controller.ConversationEnded += c => seen.Add("end " + c.Title);
        f.Controller.StartConversation("集市");
        f.Controller.Continue();
        f.Controller.Choose(2);
        // The last choice has no links, so the end follows directly. A chosen item is announced by
        // ChoiceMade alone, with no LineShown for it.
        Assert.Equal(new[] { "start 集市", "商人: 看看吧。", "menu 买刀。/买药。/走了。", "chose 走了。", "end 集市" }, seen);
    }

    [Fact]
    public void A_database_is_checked_when_added_and_its_broken_Lua_is_named()
    {
        // The fixture is built without a database, so the errors counted below come from the one
        // added here. Both chunks are compiled on adding, which gives two errors before any
        // conversation starts.
        using var f = new DialogueFixture();
        var db = ConversationDatabaseLoader.Parse("""
            actors: [ { id: a, name: 甲 } ]
            conversations:
              - title: 坏
                entries:
                  - { id: 1, speaker: a, text: 嗯, condition: 'GoldMore(', script: 'AddGold(1' }
            """, "broken");
        f.Controller.AddDatabase(db);
        Assert.Equal(2, f.Errors.Count());
        Assert.Contains(f.Errors, e => e.Contains("condition of database 'broken', conversation '坏', entry 1 does not compile"));
        Assert.Contains(f.Errors, e => e.Contains("script of database 'broken', conversation '坏', entry 1 does not compile"));
        Assert.False(f.Controller.StartConversation("坏")); // its only entry's condition counts as false
        Assert.Equal(2, f.Errors.Count()); // reported once
    }

    [Fact]
    public void The_Lua_state_is_freed_with_the_controller()
    {
        using var f = new DialogueFixture(Market);
        // The sandbox is kept in a variable so that it can still be examined once the controller
        // is destroyed.
        var sandbox = f.Controller.Scripts!.Sandbox;
        f.Controller.StartConversation("集市");
        f.Scene.Destroy(f.Controller.Object);
        f.Run.Frame();
        Assert.True(sandbox.IsDisposed);
        Assert.False(f.Controller.IsConversationActive);
        Assert.False(f.Controller.RegisterFunction("AddGold", f.Hero, "AddGold"));
        Assert.True(f.Log.Contains("Lua function 'AddGold' not registered: the dialogue system has shut down"));
        f.Controller.UnregisterFunction("AddGold"); // the run state unregisters late: ignored
        Assert.False(f.Controller.StartConversation("集市"));
        // The condition true would hold in a live state, so false shows that a controller that has
        // shut down answers without running Lua.
        Assert.False(f.Controller.EvaluateCondition("true", "a test"));
    }

    [Fact]
    public void The_scene_change_frees_the_Lua_state_and_the_next_scene_registers_anew()
    {
        using var f = new DialogueFixture(Market);
        var sandbox = f.Controller.Scripts!.Sandbox;
        f.Run.LoadEmpty("Next");
        Assert.True(sandbox.IsDisposed);
        // The fixture's Scene, Controller and Hero still point to the scene that was left, so the
        // new objects are made through Run.Scene.
        var next = f.Run.Scene.Create("Dialogue Manager").Add<DialogueController>();
        var hero = f.Run.Scene.Create("OverAll").Add<Hero>();
        Assert.True(next.RegisterFunction("AddGold", hero, "AddGold"));
        // AddGold returns nothing, so the comparison with nil holds, and the call still takes
        // effect: the new hero goes from 100 to 101 gold.
        Assert.True(next.EvaluateCondition("AddGold(1) == nil", "a test"));
        Assert.Equal(101f, hero.Gold);
    }

    [Fact]
    public void A_controller_copied_from_a_template_has_its_own_Lua_state_and_databases()
    {
        using var f = new DialogueFixture(Db("问候", "你好"));
        var template = new SceneObject("Talker");
        var original = template.Add<DialogueController>(c => c.InitialDatabase = f.Controller.InitialDatabase);
        original.RegisterFunction("AddGold", f.Hero, "AddGold"); // gives the template a state of its own
        // The copy shares the initial database by reference, but functions registered on the
        // template do not come along; it has to register its own.
        var copy = f.Scene.Instantiate(template).GetComponent<DialogueController>()!;
        Assert.Same(original.InitialDatabase, copy.InitialDatabase);
        Assert.False(copy.IsFunctionRegistered("AddGold"));
        Assert.NotSame(original.Scripts!.Sandbox, copy.Scripts!.Sandbox);
        Assert.True(copy.StartConversation("问候"));
        // The conversation runs in the copy alone, so running state is not shared either.
        Assert.False(original.IsConversationActive);
        original.Scripts.Sandbox.Dispose(); // a template is never destroyed, so nothing else frees its state
    }
}
