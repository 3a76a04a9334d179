using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Game.WorldMap;

/// <summary>A fight on the map: stepping onto it opens the fight choice with the point's own text, once each time the
/// point becomes active (a fight map's opening). Walking back over it in the fight opens nothing: the choice was made
/// and reopening it would clear it and stop the field. It changes no scene.</summary>
public class FightPoint : Component
{
    public SceneObject? SelectItem;
    public SureButton? sureButton;
    public string TargetFightScene = "";
    public Text? SelectText;

    [NotCopied] bool opened;

    protected override void OnActivate() => opened = false;

    protected override void OnTriggerStart(Collider2D other)
    {
        if (opened || other.Object.Tag != MapLookup.PlayerTag) return;
        opened = true;
        if (SelectText != null) SelectText.Value = GetComponent<Text>()?.Value ?? "";
        if (sureButton != null) sureButton.TargetFightScene = TargetFightScene;
        SelectItem?.SetActive(true);
    }
}
