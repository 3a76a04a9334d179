using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>On an animation state: each time the state is entered, picks a variant from 1 to <see cref="MaxInt"/> − 1
/// and sets the int parameter <see cref="AnimName"/> to it. A <see cref="MaxInt"/> of 2 or less always gives 1.</summary>
public class AnimInt : StateBehaviour
{
    /// <summary>Upper bound of the variant, excluded.</summary>
    public int MaxInt;
    public string AnimName = "";

    int RandomInt;

    /// <summary>The variant picked last.</summary>
    public int LastPick => RandomInt;

    protected override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        RandomInt = animator.Random.Range(1, MaxInt);
        animator.SetInteger(AnimName, RandomInt);
    }
}
