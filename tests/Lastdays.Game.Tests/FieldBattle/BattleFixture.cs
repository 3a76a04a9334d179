using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.State;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.FieldBattle;

/// <summary>
/// Tests that read or write the gauges' shared values run one at a time: those values are class-wide, as the game
/// has them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedGauges
{
    public const string Name = "Shared battle gauges";
}

/// <summary>A battle scene built by the test: "OverAll" with the character and the run, and whatever units it adds.</summary>
sealed class BattleFixture : IDisposable
{
    public readonly GameRun Run = new();
    public void Dispose() => Run.Dispose();

    public Prop Prop => Run.Run;
    public Attributes Character => Run.Character;

    /// <summary>An animator with the parameters the field units use and nothing to consume them, so a test can read
    /// which were set; it stands in "Idle" unless told otherwise.</summary>
    public static AnimatorController Controller(string firstState = "Idle") =>
        AnimatorController.Create("Unit")
            .Bool("isRun").Trigger("isAttack").Trigger("isAttack1").Trigger("isAttack2")
            .State(firstState, null).State(firstState == "Idle" ? "Attack" : "Idle", null)
            .Build();

    public Scene Start(Action<Scene> build, Action<Prop>? run = null, Action<Attributes>? character = null) =>
        Run.Start(s =>
        {
            GameRun.OverAllWithLabels(s, character, run, save => save.IsLoad = false);
            build(s);
        });

    /// <summary>A unit's root: a body circle of the side's tag, an animator, and the unit component.</summary>
    public static T Unit<T>(Scene s, string tag, Vector3 at, Action<T>? set = null, string state = "Idle", bool active = true)
        where T : FieldUnit, new()
    {
        var o = new SceneObject(tag + "Body") { Tag = tag };
        o.Transform.LocalPosition = at;
        if (!active) o.SetActive(false);
        o.Add<CircleCollider2D>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        o.Add<Animator>(a => a.Controller = Controller(state));
        var unit = o.Add<T>(u => { u.Father = o; set?.Invoke(u); });
        s.Add(o);
        return unit;
    }

    /// <summary>A hit box child: a box trigger switched on, carrying the given attack component.</summary>
    public static T Box<T>(SceneObject parent, Action<T>? set = null, float size = 1f) where T : Component, new()
    {
        var o = parent.CreateChild("HitBox");
        o.Add<BoxCollider2D>(b => { b.Size = new Vector2(size, size); b.IsTrigger = true; });
        return o.Add(set);
    }

    /// <summary>A bare body circle of a tag, for the other side of a contact.</summary>
    public static SceneObject Body(Scene s, string tag, Vector3 at, float radius = 0.5f)
    {
        var o = s.Create(tag + "Target");
        o.Tag = tag;
        o.Transform.LocalPosition = at;
        o.Add<CircleCollider2D>(c => { c.Radius = radius; c.IsTrigger = true; });
        return o;
    }

    public void Frames(int n) => Run.Frames(n);
    public void Seconds(float s) => Run.Runner.Seconds(s);
}
