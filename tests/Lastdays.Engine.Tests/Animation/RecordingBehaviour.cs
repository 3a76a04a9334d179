namespace Lastdays.Engine.Tests.Animation;

/// <summary>Writes every enter and leave of the state it is attached to into a shared list.</summary>
public sealed class RecordingBehaviour(List<string> into) : StateBehaviour
{
    protected internal override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => into.Add($"enter {state.Name}");
    protected internal override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => into.Add($"exit {state.Name}");
}
