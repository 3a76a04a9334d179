using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>The scene's hints, one box at a time: a hint waits its turn while another is up (a night that brings a
/// visitor meets the night and the conversation at once), except the map's own, which stays up until the first
/// journey and steps aside while another is shown (the opening words meet it at once).</summary>
sealed class HintBoard : Component
{
    public const string ObjectName = "HintBoard";

    [NotCopied] readonly List<FirstVisitHint> hints = [];

    public void Add(FirstVisitHint hint) => hints.Add(hint);

    /// <summary>Whether another hint is up that does not step aside, so <paramref name="hint"/> waits.</summary>
    public bool Covered(FirstVisitHint hint)
    {
        foreach (var other in hints)
            if (other != hint && other.IsUp && !other.StepsAside) return true;
        return false;
    }

    /// <summary>Whether another hint is up, so one that steps aside is not shown now.</summary>
    public bool Busy(FirstVisitHint hint)
    {
        foreach (var other in hints)
            if (other != hint && other.IsUp) return true;
        return false;
    }

    /// <summary>The board of the scene, made with its first hint.</summary>
    public static HintBoard Of(Scene scene) =>
        scene.FindNamed(ObjectName, _ => true)?.GetComponent<HintBoard>() ?? scene.Create(ObjectName).Add<HintBoard>();
}
