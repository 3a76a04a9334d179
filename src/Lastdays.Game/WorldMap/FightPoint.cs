using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Game.WorldMap;

/// <summary>A fight on the map: stepping onto it opens the fight choice with the point's own text. It changes no scene.</summary>
public class FightPoint : Component
{
    public SceneObject? SelectItem;
    public SureButton? sureButton;
    public string TargetFightScene = "";
    public Text? SelectText;

    protected override void OnTriggerStart(Collider2D other)
    {
        if (other.Object.Tag != MapLookup.PlayerTag) return;
        if (SelectText != null) SelectText.Value = GetComponent<Text>()?.Value ?? "";
        if (sureButton != null) sureButton.TargetFightScene = TargetFightScene;
        SelectItem?.SetActive(true);
    }
}
