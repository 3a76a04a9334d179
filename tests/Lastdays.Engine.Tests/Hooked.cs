namespace Lastdays.Engine.Tests;

/// <summary>A component whose hooks run the code a test gives it.</summary>
public sealed class Hooked : Component
{
    public Action<Hooked>? Create, Activate, Frame, After, Removed;

    protected internal override void OnCreate() => Create?.Invoke(this);
    protected internal override void OnActivate() => Activate?.Invoke(this);
    protected internal override void OnFrame() => Frame?.Invoke(this);
    protected internal override void AfterFrame() => After?.Invoke(this);
    protected internal override void OnDestroyed() => Removed?.Invoke(this);
}
