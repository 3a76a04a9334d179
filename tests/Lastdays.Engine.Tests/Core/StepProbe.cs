namespace Lastdays.Engine.Tests.Core;

/// <summary>Notes the frame time it sees in each physics step (-1 when the clock says it is not in one).</summary>
public sealed class StepProbe : Component
{
    public List<float>? Seen;
    protected internal override void OnPhysicsStep() => Seen?.Add(Clock.InPhysicsStep ? Clock.DeltaTime : -1);
}
