using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Story;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Battles;

/// <summary>The wolf king's thread through the real scenes, from a save on the big map at 密林: the tracks call the
/// fight, its victory pays what the hunt pays and leads back to the forest, a defeat leaves a wound and the thread open,
/// and the beaten wolf's fate ends the thread one of two ways.</summary>
public class WolfKingFightTests : IDisposable
{
    readonly StoryRun story = new();
    public void Dispose() => story.Dispose();

    const string Forest = "密林";

    void OpenAtForest(string flags) => story.Open(BigMapSites.MapName, flags, Forest);

    void FramesUntil(Func<bool> met, string what, int frames = 600)
    {
        for (int i = 0; i < frames && !met(); i++) story.Run.Runner.Frame();
        Assert.True(met(), what);
        story.Run.Runner.Frames(3);
    }

    SceneObject? OpenFight() =>
        SceneSearch.Named(story.Run.Scene, MyDateToSave.FightMapName)?.Children.SingleOrDefault(c => c.ActiveSelf);

    /// <summary>The tracks pressed and the chase chosen: the city scene opens on the wolf king's field alone.</summary>
    SceneObject ChaseIntoTheFight()
    {
        story.Talk("兽迹");
        FramesUntil(() => story.Run.Scene.Name == SmallMapFightTestScene.SceneName, "the chase opens no fight");
        var fight = OpenFight();
        Assert.Equal(WolfFightMap.Name, fight?.Name);
        Assert.Null(MapLookup.OpenMap(SceneSearch.Named(story.Run.Scene, MyDateToSave.SmallMapName))); // no city behind it
        Assert.DoesNotContain(BattleCall.Prefix, story.Run.Character.AT);
        story.Run.ButtonNamed(BattleChoice.StartName).Press();
        story.Run.Runner.Frames(2);
        return fight!;
    }

    BigMap BackOnTheBigMap(string control)
    {
        story.Run.ButtonNamed(control).Press();
        FramesUntil(() => story.Run.Scene.Name == BigMapTestScene.SceneName, $"{control} does not lead to the big map");
        var map = story.Run.Scene.FindComponents<SmallMapControl>().Single(m => m.CityName == BigMapSites.MapName);
        return new BigMap(map.PlayerPos?.Name);
    }

    readonly record struct BigMap(string? StandsAt);

    static MyDateStructure Saved(StoryRun s)
    {
        Assert.Equal(SaveRead.Read, SaveFile.TryReadSave(s.Run.World, out var save, out _));
        return save!;
    }

    [Fact]
    public void The_tracks_call_the_fight_whose_victory_pays_the_hunt_and_leads_back_to_the_forest()
    {
        OpenAtForest(Companions.HunterFlag);
        var c = story.Run.Character;
        var (gold, strength, endurance) = (c.Gold, c.Strength, c.Endurance);
        var fight = ChaseIntoTheFight();

        var king = fight.GetComponentsInChildren<Enemy>(includeInactive: true).Single(e => e.isBoss);
        king.Object.SetActive(true);
        story.Run.Runner.Frames(1);
        king.TakePhyDamage(1_000_000);
        story.Run.Runner.Frames(3);
        c = story.Run.Character;
        Assert.Equal((gold + 40, strength + 2, endurance + 2), (c.Gold, c.Strength, c.Endurance));
        Assert.True(c.ATHave(WolfFightMap.VictoryFlag) && c.ATHave(WolfFightMap.Awaits), c.AT);
        var control = SceneSearch.Named(story.Run.Scene, FightHud.VictoryControl)!;
        Assert.Equal("返回密林", control.FindChild("Text")!.GetComponent<Text>()!.Value);
        Assert.EndsWith("力量 +2，耐力 +2，金币 40。", SceneSearch.Named(story.Run.Scene, "BossDeath")!.Children[0].GetComponent<Text>()!.Value);

        Assert.Equal(Forest, BackOnTheBigMap(FightHud.VictoryControl).StandsAt);
        // The beaten wolf waits for the player's word as soon as the tracks show.
        FramesUntil(() => story.Controller.IsConversationActive, "the beaten wolf asks nothing");
        Assert.Contains("狼王倒在溪边", story.Controller.CurrentLine?.Text ?? "");
        Assert.Equal(WolfFightMap.VictoryFlag + WolfFightMap.Awaits, System.Text.RegularExpressions.Regex.Match(Saved(story).AT, "猎得狼王.*").Value);
    }

    [Fact]
    public void A_defeat_leaves_a_wound_and_the_wolf_king_still_in_the_forest()
    {
        OpenAtForest("出身猎户持有:猎弓;");
        float endurance = story.Run.Character.Endurance;
        var fight = ChaseIntoTheFight();

        story.Run.Scene.FindComponents<PlayerHealth>().Single().DamagePlayer(1_000_000);
        story.Run.Runner.Frames(3);
        var defeat = SceneSearch.Named(story.Run.Scene, "DeadStart")!;
        Assert.True(defeat.ActiveInHierarchy);
        Assert.Contains("耐力 -2", defeat.Children[0].GetComponent<Text>()!.Value);
        Assert.Equal(endurance - 2, story.Run.Character.Endurance);
        story.Run.Runner.Frames(3);
        Assert.Equal(endurance - 2, Saved(story).MyEndurance); // kept, however the game is left
        story.Run.Runner.Frames(30);
        Assert.Equal(endurance - 2, story.Run.Character.Endurance); // once

        Assert.Equal(Forest, BackOnTheBigMap("BackToBigMap").StandsAt);
        Assert.False(story.Run.Character.ATHave(WolfFightMap.VictoryFlag));
        story.Run.Runner.Frames(5);
        // The chase is offered again (and declined this time).
        Assert.Contains(story.Talk("兽迹", choice: 1), l => l.Contains("你悄悄退出林子"));
    }

    [Theory]
    //     choice, the ending's flag, the pelt held, charm gained, what the hunter says, what the tracks say after, the ending screen's line
    [InlineData(0, WolfFightMap.Killed, true, 0, "那张狼王皮", "冷灰", "已了：密林的狼王倒在溪边，它的皮跟着你走到了最后。")]
    [InlineData(1, WolfFightMap.Spared, false, 2, "你放了它", "一瘸一拐", "已了：密林的狼王被你放回了林子，夜里还能听见它的嚎声。")]
    public void The_beaten_wolf_is_killed_for_its_pelt_or_let_go(int choice, string ending, bool pelt, float charm, string hunter, string after,
        string told)
    {
        OpenAtForest("识得猎人" + Companions.HunterFlag + WolfFightMap.VictoryFlag + WolfFightMap.Awaits);
        FramesUntil(() => story.Controller.IsConversationActive, "the beaten wolf asks nothing");
        float charmBefore = story.Run.Character.Charm;
        story.Hands.TalkThrough(choice);

        var c = story.Run.Character;
        Assert.True(c.ATHave(ending), c.AT);
        Assert.False(c.ATHave(WolfFightMap.Awaits));
        Assert.False(c.ATHave(choice == 0 ? WolfFightMap.Spared : WolfFightMap.Killed));
        Assert.Equal(pelt, c.ATHave("持有:狼王皮;"));
        Assert.Equal(charm, c.Charm - charmBefore);
        Assert.Contains(ending, StoryFlags.All.Select(f => f.Flag)); // the journal tells it, and the ending
        Assert.Contains(told, StoryThreads.Ending(c.AT, [], riftClosed: false));
        Assert.Contains(story.Say("老猎人"), l => l.Contains(hunter));
        Assert.Contains(story.Talk("兽迹"), l => l.Contains(after));
        Assert.False(story.Controller.IsConversationActive);
    }
}
