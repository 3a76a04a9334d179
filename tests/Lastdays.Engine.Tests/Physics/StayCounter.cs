namespace Lastdays.Engine.Tests.Physics;

/// <summary>Listens for stays only, as a damage-over-time area does.</summary>
public sealed class StayCounter : Component
{
    public int Stays;
    protected internal override void OnTriggerStay(Collider2D other) => Stays++;
}
