/*
 * Checks the dialogue content in two ways. For the two map scenes, Triggers loads the scene
 * through the shared FrontRun and pairs each DialogueTrigger with the database it would be heard
 * from, and the first test looks up the named conversations there. The second test loads no scene:
 * it reads the YAML files of the Dialogue content folder and searches each conversation's links
 * depth first for a circle, using the run only for its log.
 */
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Story;

/// <summary>The conversations the game can start: every one a trigger names is in the database of the map it stands
/// on, there are enough of them for a campaign, and none can walk in a circle.</summary>
public class ReachableConversationTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>Each trigger of the scene with the database it is heard in: its map's, or the scene's first.</summary>
    List<(DialogueTrigger Trigger, ConversationDatabase? Database)> Triggers(string scene)
    {
        run.Load(scene);
        run.Runner.Frames(1);
        var first = SceneSearch.Named(run.Scene, Attributes.DialogueManagerName)!.GetComponent<DialogueController>()!.InitialDatabase;
        var found = new List<(DialogueTrigger, ConversationDatabase?)>();
        foreach (var o in run.Scene.AllObjects())
            foreach (var t in o.GetComponents<DialogueTrigger>())
            {
                // Climbs from the trigger's own object to the nearest ancestor with a
                // SmallMapControl. If the climb ends at null, or that map has no database set, the
                // dialogue manager's initial database stands in.
                var map = o;
                while (map != null && map.GetComponent<SmallMapControl>() == null) map = map.Parent;
                found.Add((t, map?.GetComponent<SmallMapControl>()!.dialogueDatabase ?? first));
            }
        return found;
    }

    [Fact]
    public void Every_conversation_a_person_names_is_in_its_maps_database_and_there_are_at_least_thirty()
    {
        var heard = Triggers(BigMapTestScene.SceneName).Concat(Triggers(SmallMapFightTestScene.SceneName)).ToArray();
        // A missing database counts as a missing conversation here, so the assertion below must
        // pass before the database is dereferenced for the count.
        var missing = heard.Where(h => h.Database?.Find(h.Trigger.Conversation) == null)
            .Select(h => $"{h.Trigger.Object.Name}: '{h.Trigger.Conversation}' not in {h.Database?.Name ?? "no database"}");
        Assert.Empty(missing);
        // The key joins database and title: two people sharing one conversation count once, while
        // the same title in two databases counts twice.
        var reachable = heard.Select(h => h.Database!.Name + "/" + h.Trigger.Conversation).Distinct().ToArray();
        Assert.True(reachable.Length >= 30, $"{reachable.Length} conversations: {string.Join(", ", reachable)}");
    }

    [Fact]
    public void No_conversation_can_lead_back_to_an_entry_it_has_passed()
    {
        var circles = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Fonts.ContentText.ContentRoot, "Dialogue"), "*.yaml"))
        {
            var db = ConversationDatabaseLoader.LoadFile(file, run.World.Log)!;
            foreach (var c in db.Conversations)
            {
                var done = new HashSet<int>();
                // The path holds the entries on the current route, and done those already
                // explored. With links 1→2→3→1 the second Add of 1 fails, which is a circle. With
                // 1→2→4 and 1→3→4, entry 4 has left the path before it is met again, so a mere
                // rejoining is not reported.
                bool Circles(DialogueEntry e, HashSet<int> path)
                {
                    if (!path.Add(e.Id)) return true;
                    bool found = !done.Contains(e.Id) && e.Links.Select(c.Entry).Any(n => n != null && Circles(n, path));
                    path.Remove(e.Id);
                    done.Add(e.Id);
                    return found;
                }
                // Starting from each entry also finds circles that the first entry cannot reach.
                // Sharing done between the starts saves exploring an entry's links again.
                if (c.Entries.Any(e => Circles(e, []))) circles.Add($"{db.Name}/{c.Title}");
            }
        }
        Assert.Empty(circles);
    }
}
