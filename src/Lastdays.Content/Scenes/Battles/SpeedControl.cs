using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The battle's speed, 1倍速 or 2倍速, through the global time scale so timers and routines follow. A stop (the pause, the
/// battle's own choice, the victory) sets the scale to 0 and hands back 1 or what it found; a running clock at 1 is
/// taken to the chosen speed again. Leaving the battle gives back 1×.
/// </summary>
sealed class SpeedControl : Component
{
    public const float Fast = 2f;

    public Text? Label;

    [NotCopied] float speed = 1f;

    /// <summary>The speed chosen: 1 or <see cref="Fast"/>.</summary>
    public float Speed => speed;

    public void Toggle()
    {
        speed = speed == 1f ? Fast : 1f;
        if (Clock.Scale > 0f) Clock.Scale = speed;
        Show();
    }

    protected override void OnActivate() => Show();

    protected override void OnFrame()
    {
        if (speed != 1f && Clock.Scale == 1f) Clock.Scale = speed;
    }

    protected override void OnDeactivate() => Slow();

    protected override void OnDestroyed() => Slow();

    void Slow()
    {
        if (speed != 1f && Clock.Scale == speed) Clock.Scale = 1f;
        speed = 1f;
        Show();
    }

    void Show()
    {
        if (Label != null) Label.Value = speed == 1f ? "1倍速" : "2倍速";
    }
}
