namespace Lastdays.Engine.Tests.Animation;

/// <summary>On entering its state, picks a random variant from 1 to <see cref="MaxInt"/> − 1 into an int parameter, and keeps the pick.</summary>
public sealed class PickVariant : StateBehaviour
{
    public int MaxInt = 4;
    public string AnimName = "variant";
    public int RandomInt;
    public int Entries;

    protected internal override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        Entries++;
        RandomInt = animator.Random.Range(1, MaxInt);
        animator.SetInteger(AnimName, RandomInt);
    }
}
