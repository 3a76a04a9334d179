using System.Numerics;
using Lastdays.Engine.Tests.Scheduling;

namespace Lastdays.Engine.Tests.Core;

/// <summary>Removing many objects in one frame must leave the scene exactly as removing them one per frame does:
/// the same tree in the same order, the same look-ups, the same routines, bodies and colliders still running.</summary>
public class BatchRemovalTests
{
    // 12 roots "R0".."R11", each with a counting routine and tick, a moving body and a trigger; a "Box" root with
    // 12 children "C0".."C11" alike; "R3" has a child "R3/Kid".
    static (HeadlessRunner Run, HookJournal Journal) Build()
    {
        var run = new HeadlessRunner();
        var scene = run.LoadEmpty();
        var journal = new HookJournal();
        SceneObject Unit(string name, SceneObject? parent, int i)
        {
            var o = parent == null ? scene.Create(name) : parent.CreateChild(name);
            o.Tag = i % 2 == 0 ? "Even" : "Odd";
            o.Transform.LocalPosition = new Vector3(i, 0, 0);
            o.Add<Recorder>(r => { r.Journal = journal; r.Label = name; });
            o.Add<Starter>();
            o.Add<Rigidbody2D>(b => b.Velocity = new Vector2(0, 1 + i));
            o.Add<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 0.6f; });
            return o;
        }
        for (int i = 0; i < 12; i++) Unit("R" + i, null, i);
        var box = scene.Create("Box");
        for (int i = 0; i < 12; i++) Unit("C" + i, box, i);
        Unit("Kid", scene.Find("R3"), 20);
        run.Frames(3);
        journal.Take();
        return (run, journal);
    }

    public static TheoryData<string, string[]> RemovalSets => new()
    {
        { "every other root", ["R0", "R2", "R4", "R6", "R8", "R10"] },
        { "children of one parent, last first", ["Box/C11", "Box/C7", "Box/C3", "Box/C0"] },
        { "a parent with its child, and the child named again", ["R3", "R3/Kid", "R4"] },
        { "all the children, then their parent", [.. Enumerable.Range(0, 12).Select(i => "Box/C" + i), "Box"] },
    };

    [Theory]
    [MemberData(nameof(RemovalSets))]
    public void Removing_in_one_frame_leaves_the_scene_as_removing_one_per_frame(string what, string[] paths)
    {
        var (together, journalA) = Build();
        var (apart, journalB) = Build();
        using var a = together;
        using var b = apart;

        var survivor = a.Scene.Find("R1")!;
        var before = survivor.Transform.Position;
        var doomedA = paths.Select(p => Resolve(a.Scene, p)).ToList();
        foreach (var o in doomedA) a.Scene.Destroy(o);
        a.Frames(paths.Length);

        var doomedB = paths.Select(p => Resolve(b.Scene, p)).ToList();
        foreach (var o in doomedB)
        {
            b.Scene.Destroy(o);
            b.Frame();
        }

        Assert.True(doomedA.All(o => !o.IsAlive() && o.Scene == null), what);
        Assert.NotEqual(before, survivor.Transform.Position); // the bodies left still move
        Assert.DoesNotContain(a.World.Log.Lines.Concat(b.World.Log.Lines), l => l.StartsWith("[error]"));
        Assert.Equal(Describe(b), Describe(a));
        Assert.Equal(PerObject(journalB), PerObject(journalA));
    }

    static SceneObject Resolve(Scene scene, string path) =>
        (path.Contains('/') ? scene.Find(path) : scene.FindNamed(path, static _ => true)) ?? throw new ArgumentException(path);

    // The scene as a walk sees it, each object with its sibling index, position and what it runs.
    static string[] Describe(HeadlessRunner run)
    {
        var scene = run.Scene;
        var lines = scene.AllObjects().Select(o =>
            $"{o.Path} #{o.SiblingIndex} {o.Transform.Position} steps>0:{o.GetComponent<Starter>()?.Steps > 0} " +
            $"find:{scene.Find(o.Path) == o} tag:{scene.FindAllWithTag(o.Tag).Contains(o)}").ToList();
        lines.Add($"routines {run.World.Scheduler.RoutineCount} ticks {run.World.Scheduler.TickCount} colliders {run.World.Physics.ColliderCount}");
        lines.Add("roots " + string.Join(",", scene.Roots.Select(r => r.Name)));
        return lines.ToArray();
    }

    // Each object's own hooks in order: the same whether its neighbours went in the same frame or not.
    static string[] PerObject(HookJournal journal) =>
        journal.Entries.Where(e => !e.EndsWith(".Frame") && !e.EndsWith(".After") && !e.EndsWith(".Physics"))
            .GroupBy(e => e[..e.IndexOf('.')]).OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => g.Key + ": " + string.Join(" ", g.Select(e => e[(e.IndexOf('.') + 1)..]))).ToArray();
}
