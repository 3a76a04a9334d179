namespace Lastdays.Engine;

/// <summary>One animator's run of one layer: the current state and its time, and what its clip has switched.</summary>
internal sealed class LayerPlayback
{
    public int State = -1;
    public double Time;
    /// <summary>Counts entries, so a callout that changes the state is noticed by the code that called it.</summary>
    public int Entries;
    /// <summary>This animator's copies of each state's behaviours.</summary>
    public readonly StateBehaviour[][] Behaviours;

    // Per key track of the current clip: its target, the value it had when the state was entered, the value last set.
    // The first Switches entries are in use; the arrays are kept from state to state so entering one makes nothing.
    // Made as long as the layer's longest clip needs, so no state entered later makes them anew.
    public int Switches;
    public object?[] Targets;
    public bool[] Rest;
    public bool[] Applied;

    public LayerPlayback(AnimatorLayer layer)
    {
        Behaviours = layer.States.Select(s => s.Behaviours.Select(b => b.CopyForAnimator()).ToArray()).ToArray();
        int tracks = layer.States.Count == 0 ? 0 : layer.States.Max(s => s.Clip?.Tracks.Count ?? 0);
        Targets = new object?[tracks];
        Rest = new bool[tracks];
        Applied = new bool[tracks];
    }
}
