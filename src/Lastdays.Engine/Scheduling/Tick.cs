namespace Lastdays.Engine;

/// <summary>A repeating (or one-off) call of a component's operation, bound once to a delegate.</summary>
internal sealed class Tick
{
    public Component Owner = null!;
    public string Operation = "";
    public Action<Component> Call = null!;
    public double NextAt;
    public float Period; // 0 = once
    public bool Cancelled;
}
