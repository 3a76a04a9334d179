using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>Calls a friend to the avatar's side once: the friend appears where the avatar stands and the button goes.
/// With no avatar in the battle there is no side to call to, and the button stays.</summary>
public class FriendButton : Component
{
    /// <summary>The avatar.</summary>
    public SceneObject? PlayerTransform;
    public SceneObject? WhichFriend;

    protected override void OnFirstFrame() => PlayerTransform = PlayerLookup.Find(Scene);

    public void SummonFriend()
    {
        if (!PlayerTransform.IsAlive()) PlayerTransform = PlayerLookup.Find(Scene);
        if (WhichFriend == null || !PlayerTransform.IsAlive()) return;
        Instantiate(WhichFriend, PlayerTransform!.Transform.Position, Facing.Unturned);
        Destroy(Object);
    }
}
