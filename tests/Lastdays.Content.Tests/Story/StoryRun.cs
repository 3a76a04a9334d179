using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Content.Tests.Maps;
using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Story;

/// <summary>A run of the story from a save of its own: a map opened with the flags the case needs, a person pressed,
/// and the lines said in the conversation that followed.</summary>
sealed class StoryRun : IDisposable
{
    public readonly FrontRun Run = new();
    public readonly MapHands Hands;

    public StoryRun() => Hands = new MapHands(Run);
    public void Dispose() => Run.Dispose();

    public DialogueController Controller =>
        SceneSearch.Named(Run.Scene, Attributes.DialogueManagerName)!.GetComponent<DialogueController>()!;

    /// <summary>Opens the map of that city (or the big map at that site) with these flags, some gold and days.</summary>
    public void Open(string city, string flags, string? site = null, float gold = 100, float daysLeft = 90)
    {
        Directory.CreateDirectory(Run.DataDir);
        var records = MapPanels.FirstRecords();
        if (site != null) records.Single(r => r.CityName == BigMapSites.MapName).CityPos = site;
        File.WriteAllText(Run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = city, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = daysLeft, MyGold = gold, AT = "启程" + flags,
            MySaveCitys = records, MyFriends = MapPanels.NoFriends(),
        }));
        Run.Load(site != null ? BigMapTestScene.SceneName : SmallMapFightTestScene.SceneName);
        Run.Runner.Frames(3);
    }

    /// <summary>Presses the person of that name and talks the conversation through, taking this choice at every menu;
    /// the lines said, the player's own included.</summary>
    public string[] Talk(string person, int choice = 0)
    {
        var who = Run.Scene.AllObjects().SingleOrDefault(o => o.Name == person && o.ActiveInHierarchy);
        Assert.True(who != null, $"nobody called {person} to press here");
        return Heard(() => Hands.Press(who!), person, choice);
    }

    /// <summary>Starts the conversation of that title as a dated visitor's call does, and talks it through.</summary>
    public string[] Say(string title, int choice = 0) => Heard(() => Controller.StartConversation(title), title, choice);

    string[] Heard(Action start, string what, int choice)
    {
        var lines = new List<string>();
        void Said(DialogueLine l) => lines.Add(l.Text);
        Controller.LineShown += Said;
        start();
        Assert.True(Controller.IsConversationActive, $"{what} starts no conversation");
        Hands.TalkThrough(choice);
        Controller.LineShown -= Said;
        return [.. lines];
    }

    /// <summary>Opens the map with the flags, has the person pressed (or a visitor's call, "call:" and its title) and
    /// checks the flag gained and the gold paid; pressed again, a person pays no more.</summary>
    public void PaysOnce(string map, string? site, string flags, string who, int choice, string gained, float gold)
    {
        Open(map, flags, site);
        var before = Run.Character.Gold;
        // As the run stands once restored (a save without possession marks has its things carried over by then).
        var held = Bookkept(Run.Character.AT);
        if (who.StartsWith("call:")) Say(who[5..], choice);
        else Talk(who, choice);
        var c = Run.Character;
        if (gained != "") Assert.True(c.ATHave(gained), $"no {gained} in {c.AT}");
        else Assert.Equal(held, Bookkept(c.AT));
        Assert.Equal(gold, c.Gold - before);
        // Told once: asked again, nobody pays twice (the miller may sell his bread).
        if (gained == "" || who.StartsWith("call:")) return;
        var gold2 = c.Gold;
        Talk(who, choice);
        Assert.True(c.Gold <= gold2, $"paid again: {gold2} → {c.Gold}");
    }

    /// <summary>The flags without the bookkeeping of the map (the day's entry, the places walked in).</summary>
    static string Bookkept(string at) => System.Text.RegularExpressions.Regex.Replace(at.Replace("UnderGo", ""), "足迹:[^;]*;", "");
}
