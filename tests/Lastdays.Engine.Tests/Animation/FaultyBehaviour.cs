namespace Lastdays.Engine.Tests.Animation;

/// <summary>A state behaviour whose enter hook fails.</summary>
public sealed class FaultyBehaviour : StateBehaviour
{
    protected internal override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        throw new InvalidOperationException("broken hook");
}
