using System.Text.RegularExpressions;
using Lastdays.Content.Fonts;
using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.GridBattle;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Story;

/// <summary>
/// Every conversation's gains, losses and conditions of the story's possessions, walked over the databases as they
/// stand: a thing a line asks for can be given by some path that does not itself ask for it; a thing is taken only on a
/// path that holds it (its use); nothing but the story takes one; the item slots, which a kill may empty, are asked
/// for by no conversation.
/// </summary>
public partial class PossessionContentTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    [GeneratedRegex(@"(not\s+)?ATHave\(""持有:([^;""]+);""\)")]
    private static partial Regex Asked();
    [GeneratedRegex(@"AddAT\(""持有:([^;""]+);""\)")]
    private static partial Regex Given();
    [GeneratedRegex(@"DelAT\(""持有:([^;""]+);""\)")]
    private static partial Regex Taken();
    [GeneratedRegex(@"AddAT\(""([^""]+)""\)")]
    private static partial Regex FlagSet();
    [GeneratedRegex(@"\b(ThingsHave|AddThings1?|DelThings)\(")]
    private static partial Regex SlotCall();

    sealed record Step(string Where, DialogueEntry Entry, HashSet<string> Needs, string[] Gives, string[] Takes, HashSet<string> Held);

    static IEnumerable<string> Names(Regex r, string text) => r.Matches(text).Select(m => m.Groups[^1].Value);

    /// <summary>Each entry of every database, with the things it asks for, gives and takes, and the things held on
    /// every path that reaches it from its conversation's start.</summary>
    List<Step> Walk()
    {
        var steps = new List<Step>();
        foreach (var file in Directory.GetFiles(Path.Combine(ContentText.ContentRoot, "Dialogue"), "*.yaml"))
        {
            var db = ConversationDatabaseLoader.LoadFile(file, run.World.Log)!;
            foreach (var c in db.Conversations)
            {
                HashSet<string> Needs(DialogueEntry e) =>
                    [.. Asked().Matches(e.Condition).Where(m => !m.Groups[1].Success).Select(m => m.Groups[2].Value)];
                var held = new Dictionary<int, HashSet<string>>();
                var queue = new Queue<DialogueEntry>();
                foreach (var e in (c.Start.Count > 0 ? c.Start : [c.Entries[0].Id]).Select(c.Entry).OfType<DialogueEntry>())
                {
                    held[e.Id] = Needs(e);
                    queue.Enqueue(e);
                }
                // What is held on every path: the meet of what each way in holds, shrinking until it settles.
                while (queue.Count > 0)
                {
                    var e = queue.Dequeue();
                    foreach (var n in e.Links.Select(c.Entry).OfType<DialogueEntry>())
                    {
                        var way = new HashSet<string>(held[e.Id]);
                        way.UnionWith(Needs(n));
                        if (held.TryGetValue(n.Id, out var before))
                        {
                            var meet = new HashSet<string>(before);
                            meet.IntersectWith(way);
                            if (meet.SetEquals(before)) continue;
                            held[n.Id] = meet;
                        }
                        else held[n.Id] = way;
                        queue.Enqueue(n);
                    }
                }
                foreach (var e in c.Entries)
                    steps.Add(new($"{db.Name}/{c.Title}#{e.Id}", e, Needs(e), [.. Names(Given(), e.Script)], [.. Names(Taken(), e.Script)],
                        held.GetValueOrDefault(e.Id) ?? []));
            }
        }
        return steps;
    }

    /// <summary>The possessions the field battles' victories give, as their bosses' flags carry them.</summary>
    static IEnumerable<string> Proofs() => FieldMaps.All.Select(m => m.Boss.Item).Where(i => i != "");

    [Fact]
    public void Every_thing_a_line_asks_for_can_be_given_first_and_is_taken_only_where_it_is_used()
    {
        var steps = Walk();
        var faults = new List<string>();
        foreach (var s in steps)
        {
            foreach (var thing in s.Needs)
            {
                // A giver on a path that does not itself hold the thing (an earlier talk, in this conversation or another).
                bool given = Proofs().Contains(thing) || steps.Any(g => g.Gives.Contains(thing) && !g.Held.Contains(thing));
                if (!given) faults.Add($"{s.Where} asks for {thing}, which no path gives before it");
            }
            foreach (var thing in s.Takes.Where(t => !s.Held.Contains(t)))
                faults.Add($"{s.Where} takes {thing} on a path that need not hold it");
            if (SlotCall().Match(s.Entry.Condition + "\n" + s.Entry.Script) is { Success: true } m)
                faults.Add($"{s.Where} goes through the item slots ({m.Groups[1].Value}), which a kill may empty");
        }
        Assert.Empty(faults);
        // The walk sees what it should: the keeper's three proofs, the chief's herb, the sailor's map.
        var asked = steps.SelectMany(s => s.Needs.Select(n => (s.Entry.Conversation.Title, n))).ToHashSet();
        Assert.Superset(new HashSet<(string, string)>
        {
            ("封印裂缝", FirstFightMap.Item), ("封印裂缝", RuinsFightMap.Item), ("封印裂缝", PierFightMap.Item),
            ("山村疫病", "草药"), ("老水手", "古地图"), ("地窖宝箱", "旧钥匙"),
        }, asked);
    }

    [Fact]
    public void Every_thing_of_the_story_has_words_and_a_picture_and_an_old_save_never_gets_back_what_it_used()
    {
        var steps = Walk();
        var named = steps.SelectMany(s => s.Needs.Concat(s.Gives).Concat(s.Takes)).Concat(Proofs()).Distinct().ToArray();
        run.Load(SmallMapFightTestScene.SceneName);
        foreach (var name in named)
        {
            var thing = StoryPossessions.Find(name);
            Assert.True(thing != null, $"{name} is not one of the story's possessions");
            Assert.False(string.IsNullOrWhiteSpace(thing!.Words), name);
            Assert.NotNull(MapArt.Load(run.World, StoryPossessions.IconPath(thing)));
        }
        // A thing the carry-over finds by a flag is taken only by a line that also sets a flag of its use, so a run of
        // today whose possessions are all gone is given nothing back when it is restored.
        foreach (var s in steps)
            foreach (var name in s.Takes)
            {
                var thing = StoryPossessions.Find(name)!;
                if (thing.GivenBy == "") continue;
                var set = Names(FlagSet(), s.Entry.Script).ToArray();
                Assert.True(thing.SpentBy.Any(set.Contains), $"{s.Where} takes {name} but sets none of {string.Join("、", thing.SpentBy)}");
            }
    }

    [Fact]
    public void Nothing_but_the_story_takes_a_possession_away()
    {
        var faults = new List<string>();
        foreach (var scene in new[] { SmallMapFightTestScene.SceneName, BigMapTestScene.SceneName })
        {
            run.Load(scene);
            run.Runner.Frames(1);
            foreach (var o in run.Scene.AllObjects())
            {
                foreach (var e in o.GetComponents<Enemy>())
                    if (e.DelAT.Contains(Possessions.Prefix)) faults.Add($"{scene}: the death of {o.Name} takes a possession");
                foreach (var m in o.GetComponents<ManagerTile>())
                    if (m.DelAT.Contains(Possessions.Prefix)) faults.Add($"{scene}: {o.Name}'s victory takes a possession");
                foreach (var t in o.GetComponents<SmallThings>())
                    if (t.DelThings && t.WhichDel.Contains(Possessions.Prefix)) faults.Add($"{scene}: {o.Name} takes a possession");
            }
        }
        Assert.Empty(faults);
    }
}
