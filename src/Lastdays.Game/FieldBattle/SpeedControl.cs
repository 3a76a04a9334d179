using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// The battle's speed, 1倍速 or 2倍速, as the clock's speed factor so timers and routines follow. A stop (the pause,
/// the battle's own choice, the victory) holds the clock apart from it, so the chosen speed is there again once the
/// last hold lets go. Leaving the battle gives back 1×.
/// </summary>
public sealed class SpeedControl : Component
{
    public const float Fast = 2f;

    public Text? Label;

    [NotCopied] float speed = 1f;

    /// <summary>The speed chosen: 1 or <see cref="Fast"/>.</summary>
    public float Speed => speed;

    public void Toggle()
    {
        speed = speed == 1f ? Fast : 1f;
        Clock.Speed = speed;
        Show();
    }

    protected override void OnActivate() => Show();

    protected override void OnDeactivate() => Slow();

    protected override void OnDestroyed() => Slow();

    void Slow()
    {
        if (speed != 1f) Clock.Speed = 1f;
        speed = 1f;
        Show();
    }

    void Show()
    {
        if (Label != null) Label.Value = speed == 1f ? "1倍速" : "2倍速";
    }
}
