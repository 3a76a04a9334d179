namespace Lastdays.Engine.Tests.Core;

/// <summary>A pooled shot's stand-in: a setting, a reference into its own tree, runtime state of each kind, a routine
/// and a tick started at activation, and the trigger reports it hears.</summary>
public sealed class PoolProbe : Component
{
    public int Power = 5;
    public SceneObject? Tip;
    public HookJournal? Journal;
    [NotCopied] public int Hits;
    [NotCopied] public string? LastHit;
    [NotCopied] public int[] Recent = new int[2];
    public readonly List<string> Seen = new();
    public int Steps, Beats;
    [NotCopied] public Routine? Counting;

    protected internal override void OnActivate()
    {
        Counting = StartRoutine(Count());
        Repeat(nameof(Beat), 0.05f, 0.05f);
    }

    IEnumerator<Wait> Count()
    {
        while (true)
        {
            Steps++;
            yield return Wait.NextFrame;
        }
    }

    void Beat() => Beats++;

    protected internal override void OnTriggerStart(Collider2D other) => Journal?.Add($"{Object.Name}.Start:{other.Name}");
    protected internal override void OnTriggerEnd(Collider2D other) => Journal?.Add($"{Object.Name}.End:{other.Name}");
}
