namespace Lastdays.Engine.Tests.Animation;

/// <summary>Plays a state each time its object becomes active, placed before the animator on the object.</summary>
public sealed class PlayOnActivate : Component
{
    public string StateName = "Attack";
    protected internal override void OnActivate() => GetComponent<Animator>()!.Play(StateName);
}
