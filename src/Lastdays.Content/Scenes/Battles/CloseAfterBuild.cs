using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The build panel's own parts beside the rules: its backdrop with the close control shows and goes with it, a build
/// that used up the point closes it (a short purse leaves it open, so the player sees why), and so does the avatar
/// walking away from where it stood when the panel opened, or striking once the panel has been up a moment unused
/// (a build between two blows keeps it): an open panel never lies over the lower third of a fight.
/// </summary>
sealed class CloseAfterBuild : Component
{
    /// <summary>The backdrop behind the buttons; not a child, since the point's press hides every child.</summary>
    public SceneObject? Frame;
    /// <summary>World units the avatar may stray from where it stood before the panel goes.</summary>
    public float WalkAway = 1.5f;
    /// <summary>Seconds the panel stays through the avatar's blows, for a build between two of them.</summary>
    public float StrikeGrace = 1f;

    [NotCopied] SceneObject? avatar;
    [NotCopied] Vector3 openedAt;
    [NotCopied] float open;

    protected override void OnActivate()
    {
        Frame?.SetActive(true);
        avatar = PlayerLookup.Find(Scene);
        if (avatar != null) openedAt = avatar.Transform.Position;
        open = 0f;
    }

    protected override void OnDeactivate() => Frame?.SetActive(false);

    protected override void OnFrame()
    {
        if (!avatar.IsAlive()) return;
        open += Clock.UnscaledDeltaTime;
        bool walked = Planar.Distance(avatar!.Transform.Position, openedAt) > WalkAway;
        bool strikes = open >= StrikeGrace && avatar.GetComponent<Animator>() is { } look && look.IsInState(0, UnitMotions.StrikeState);
        if (walked || strikes) Close();
    }

    public void Close() => Object.SetActive(false);

    /// <summary>Bound after each button's build.</summary>
    public void Built()
    {
        foreach (var button in Object.Children)
            if (button.ActiveSelf && button.GetComponent<ClickToBuilt>() is { BuiltPoint: { } point } && !point.ActiveSelf)
            {
                Close();
                return;
            }
    }
}
