namespace Lastdays.Engine;

/// <summary>
/// Code attached to a state of a controller, told when an animator enters and leaves that state (including the
/// start state when the animator starts, and the state it is in when it stops). The controller holds a pattern;
/// every animator works with its own copy (a field-by-field copy made when it first plays the controller), so
/// fields such as a last random pick belong to one animator. Read a copy with <see cref="Animator.GetBehaviour{T}"/>.
/// </summary>
public abstract class StateBehaviour
{
    protected internal virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) { }
    protected internal virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) { }

    internal StateBehaviour CopyForAnimator() => (StateBehaviour)MemberwiseClone();
}
