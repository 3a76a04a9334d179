using Lastdays.Engine;

namespace Lastdays.Bench.Lifecycle;

/// <summary>A unit's stand-in: optionally a routine that never ends, a repeating tick, a strike event to hear.</summary>
public sealed class Lingerer : Component
{
    public bool WithRoutine;
    public bool WithTick;
    public int Strikes, Beats;

    protected internal override void OnActivate()
    {
        if (WithRoutine) StartRoutine(Loop());
        if (WithTick) Repeat(nameof(Beat), 0.05f, 0.12f);
    }

    IEnumerator<Wait> Loop()
    {
        while (true) yield return Wait.Seconds(0.25f);
    }

    void Beat() => Beats++;
    void Strike() => Strikes++;
}
