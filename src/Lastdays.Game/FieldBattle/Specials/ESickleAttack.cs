namespace Lastdays.Game.FieldBattle;

/// <summary>An enemy's sickle throw: one throw each time the object becomes active, with the sickle following this
/// object's parent back. There is no cool-down; <see cref="interval"/> and <see cref="Timer"/> are carried.</summary>
public class ESickleAttack : SickleThrower
{
    public float interval;
    public float Timer;

    protected override void OnActivate() => Shot();

    public void Shot()
    {
        if (Throw(null)?.GetComponent<Sickle>() is { } thrown) thrown.UserTransform = Object.Parent;
    }
}
