namespace Lastdays.Engine.Tests.Animation;

/// <summary>Counts the trigger overlaps that start on its object.</summary>
public sealed class TouchCounter : Component
{
    public int Starts;
    protected internal override void OnTriggerStart(Collider2D other) => Starts++;
}
