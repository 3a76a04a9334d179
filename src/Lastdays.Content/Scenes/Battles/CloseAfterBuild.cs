using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The build panel's own parts beside the rules: its backdrop with the close control shows and goes with it, and a
/// build that used up the point closes it (a short purse leaves it open, so the player sees why).
/// </summary>
sealed class CloseAfterBuild : Component
{
    /// <summary>The backdrop behind the buttons; not a child, since the point's press hides every child.</summary>
    public SceneObject? Frame;

    protected override void OnActivate() => Frame?.SetActive(true);
    protected override void OnDeactivate() => Frame?.SetActive(false);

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
