using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Game.Frontend;

/// <summary>
/// A start option of the menu, or the start button itself. Choosing an option shows its description and hands its
/// scene to the start button; the start button then changes to that scene.
/// </summary>
public class MenuChose : Component
{
    /// <summary>This option's description: the label on the object's second child.</summary>
    public Text? Des;
    public Text? TargetText;
    public MenuChose? StartButton;
    public string? TartgetScence;

    protected override void OnFirstFrame() => FindDescription();

    // The start button has no description of its own, so a missing one is reported only when an option is chosen.
    void FindDescription() => Des ??= Object.Children.Count > 1 ? Object.Children[1].GetComponent<Text>() : null;

    public void InfluenceChose()
    {
        FindDescription(); // a press can come before the first frame
        if (Des == null) Log.Warn($"{this}: no description label on its second child");
        if (TargetText != null) TargetText.Value = Des?.Value ?? "";
        if (StartButton != null) StartButton.TartgetScence = TartgetScence;
    }

    /// <summary>Starts the chosen scene; a start button no option was chosen for does nothing.</summary>
    public void ChoseStart()
    {
        if (string.IsNullOrEmpty(TartgetScence)) return;
        SceneChange.To(this, TartgetScence);
    }
}
