namespace Lastdays.Engine.Tests.Animation;

/// <summary>Sets an animator trigger once, in the frame phase it is told to, on the frame it is armed.</summary>
public sealed class TriggerSetter : Component
{
    public enum Phase { PhysicsStep, Frame, AfterFrame }

    public Phase When;
    public string Trigger = "isAttack";
    public bool Armed;

    protected internal override void OnPhysicsStep() { if (When == Phase.PhysicsStep) Fire(); }
    protected internal override void OnFrame() { if (When == Phase.Frame) Fire(); }
    protected internal override void AfterFrame() { if (When == Phase.AfterFrame) Fire(); }

    void Fire()
    {
        if (!Armed) return;
        Armed = false;
        GetComponent<Animator>()!.SetTrigger(Trigger);
    }
}
