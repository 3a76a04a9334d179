namespace Lastdays.Engine.Tests.Scheduling;

/// <summary>Operations for repeating ticks, noting the game time of each call.</summary>
public sealed class Ticker : Component
{
    public readonly List<float> Beats = new();
    public int Quiets;

    public void Beat() => Beats.Add(Clock.Time);
    void Quiet() => Quiets++;
    public void Fail() => throw new InvalidOperationException("tick jammed");
    public void WithArgument(int n) => Quiets += n;

    public bool RepeatQuiet(float first, float period) => Repeat(nameof(Quiet), first, period);
}
