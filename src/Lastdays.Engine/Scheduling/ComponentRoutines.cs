namespace Lastdays.Engine;

/// <summary>One component's running routines and ticks, so stopping them costs what the component has, not what the
/// scene has. Made at its first routine, or when it is created if components of its type have used some, and kept for
/// the component's later lives.</summary>
internal sealed class ComponentRoutines
{
    public readonly List<Routine> Routines;
    public readonly List<Tick> Ticks;

    public ComponentRoutines(int routines = 0, int ticks = 0)
    {
        Routines = new(routines);
        Ticks = new(ticks);
    }
}
