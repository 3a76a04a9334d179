namespace Lastdays.Engine.Tests.Scheduling;

/// <summary>Starts a counting routine and a repeating tick from OnCreate, as a unit's set-up would.</summary>
public sealed class Starter : Component
{
    public int Steps, Ticks;
    public bool RoutineStarted, TickStarted;
    public bool HideAfterStart; // then switches its own object off before OnCreate ends

    protected internal override void OnCreate()
    {
        RoutineStarted = StartRoutine(Count()).Running;
        TickStarted = Repeat(nameof(Tick), 0f, 0.1f);
        if (HideAfterStart) Object.SetActive(false);
    }

    void Tick() => Ticks++;

    IEnumerator<Wait> Count()
    {
        while (true)
        {
            Steps++;
            yield return Wait.NextFrame;
        }
    }
}
