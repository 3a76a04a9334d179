using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Game.Persistence;

/// <summary>The label (on this object or below it) that tells the player the run cannot be saved; switched off until a save fails, and again after
/// one succeeds.</summary>
public class SaveNotice : Component
{
    public const string Unwritable = "无法保存";

    public static void ShowIn(Scene? scene, bool shown)
    {
        if (scene == null) return;
        foreach (var notice in scene.FindComponents<SaveNotice>(includeInactive: true))
        {
            if (!notice.Object.IsAlive()) continue;
            if (shown && notice.GetComponentsInChildren<Text>(includeInactive: true).FirstOrDefault() is { } label) label.Value = Unwritable;
            notice.Object.SetActive(shown);
        }
    }
}
