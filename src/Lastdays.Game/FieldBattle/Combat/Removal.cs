using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>Removal of a component's object after a time of the game clock. The wait belongs to the component, so
/// switching it off before then keeps the object.</summary>
public static class Removal
{
    public static void RemoveObjectAfter(this Component owner, float seconds) => owner.StartRoutine(RemoveLater(owner, seconds));

    static IEnumerator<Wait> RemoveLater(Component owner, float seconds)
    {
        yield return Wait.Seconds(seconds);
        owner.Destroy(owner.Object);
    }
}
