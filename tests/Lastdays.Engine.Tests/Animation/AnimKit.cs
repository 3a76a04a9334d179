namespace Lastdays.Engine.Tests.Animation;

/// <summary>Sprites from a tiny texture, a world at 10 frames a second (one picture per frame at 10 fps), and a
/// stock controller: Idle ⇄ Run on "isRun", Attack on the trigger "isAttack" (once, with a hit box and a strike
/// event), Hit from any state on the trigger "hurt".</summary>
internal static class AnimKit
{
    public const float FrameTime = 0.1f;
    static readonly Texture2D Sheet = new("sheet", 16, 1);

    public static Sprite[] Frames(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => new Sprite($"{prefix}{i}", Sheet, new RectInt(i, 0, 1, 1), new(0.5f, 0.5f))).ToArray();

    public static HeadlessRunner Runner(out Scene scene)
    {
        var run = new HeadlessRunner { FrameTime = FrameTime };
        scene = run.LoadEmpty();
        return run;
    }

    public static AnimatorControllerBuilder StockBuilder() =>
        AnimatorController.Create("Unit")
            .Bool("isRun").Trigger("isAttack").Trigger("hurt")
            .State("Idle", AnimationClip.Looping("Idle", 10, Frames("idle", 2)))
            .State("Run", AnimationClip.Looping("Run", 10, Frames("run", 2)))
            .State("Attack", AnimationClip.Once("Attack", 10, Frames("atk", 4))
                .Enable<BoxCollider2D>("HitBox", 0.1f, 0.3f)
                .Event(0.2f, "Strike"))
            .State("Hit", AnimationClip.Once("Hit", 10, Frames("hit", 2)))
            .Transition("Idle", "Run", t => t.If("isRun"))
            .Transition("Run", "Idle", t => t.IfNot("isRun"))
            .Transition("Idle", "Attack", t => t.If("isAttack"))
            .Transition("Run", "Attack", t => t.If("isAttack"))
            .Transition("Attack", "Idle", t => t.AtExitTime())
            .FromAnyState("Hit", t => t.If("hurt"))
            .Transition("Hit", "Idle", t => t.AtExitTime());

    public static AnimatorController Stock() => StockBuilder().Build();

    /// <summary>An object with a sprite renderer, an animator and a switched-off hit box child; built before the scene
    /// sees it so it goes live in one piece, as an instantiated template does.</summary>
    public static SceneObject Unit(AnimatorController controller, string name = "Unit")
    {
        var o = new SceneObject(name);
        o.Add<SpriteRenderer>();
        o.Add<Animator>(a => a.Controller = controller);
        o.Add<StrikeProbe>();
        var hit = o.CreateChild("HitBox");
        hit.Add<BoxCollider2D>(b => { b.IsTrigger = true; b.Enabled = false; });
        return o;
    }

    public static Animator Anim(this SceneObject o) => o.GetComponent<Animator>()!;
    public static string? Shown(this SceneObject o) => o.GetComponent<SpriteRenderer>()!.Sprite?.Name;
    public static string State(this SceneObject o, int layer = 0) => o.Anim().GetCurrentState(layer).Name;
    public static bool HitBoxOn(this SceneObject o) => o.FindChild("HitBox")!.GetComponent<BoxCollider2D>()!.Enabled;
    public static int Warnings(this HeadlessRunner run, string fragment) => run.World.Log.Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));
}
