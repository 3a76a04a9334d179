namespace Lastdays.Engine.Tests.Scheduling;

/// <summary>Overrides the chime's operation: a tick by the same name must call this one.</summary>
public sealed class LoudChime : Chime
{
    public override void Ring() => Rung.Add("loud");
}
