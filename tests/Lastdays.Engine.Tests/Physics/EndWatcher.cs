namespace Lastdays.Engine.Tests.Physics;

/// <summary>Hands trigger starts and ends to the test.</summary>
public sealed class EndWatcher : Component
{
    public Action<Collider2D>? OnStart, OnEnd;

    protected internal override void OnTriggerStart(Collider2D other) => OnStart?.Invoke(other);
    protected internal override void OnTriggerEnd(Collider2D other) => OnEnd?.Invoke(other);
}
