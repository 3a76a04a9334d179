using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>The scene's hints, so that one whose band would lie over another's that is up waits its turn (a night
/// that brings a visitor meets the night and the conversation at once).</summary>
sealed class HintBoard : Component
{
    public const string ObjectName = "HintBoard";

    [NotCopied] readonly List<FirstVisitHint> hints = [];

    public void Add(FirstVisitHint hint) => hints.Add(hint);

    /// <summary>Whether another hint that is up shows its band where <paramref name="hint"/> would show its own.</summary>
    public bool Covered(FirstVisitHint hint)
    {
        if (hint.Shown == null) return false;
        var rect = RectTransform.RectOf(hint.Shown);
        foreach (var other in hints)
            if (other != hint && other.IsUp && other.Shown != null && RectTransform.RectOf(other.Shown).Overlaps(rect)) return true;
        return false;
    }

    /// <summary>The board of the scene, made with its first hint.</summary>
    public static HintBoard Of(Scene scene) =>
        scene.FindNamed(ObjectName, _ => true)?.GetComponent<HintBoard>() ?? scene.Create(ObjectName).Add<HintBoard>();
}
