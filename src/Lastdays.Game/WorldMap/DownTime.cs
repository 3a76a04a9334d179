using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>A countdown label: one second fewer each second while it is shown, hidden once it reaches zero. Shown
/// again, it goes on from where it stopped.</summary>
public class DownTime : Component
{
    public float TimeDown;
    public Text? TimeText;

    protected override void OnActivate()
    {
        if (TimeText == null && Object.Children.Count > 0) TimeText = Object.Children[0].GetComponent<Text>();
        // Deactivation stops the tick, so a label shown again runs one tick, never two.
        Repeat(nameof(Timer), 1f, 1f);
    }

    /// <summary>What the label shows with this many seconds left.</summary>
    public static string Label(float seconds) => "倒计时:" + LabelNumber.Format(seconds);

    public void Timer()
    {
        TimeDown -= 1f;
        if (TimeText != null) TimeText.Value = Label(TimeDown);
        if (TimeDown <= 0f) Object.SetActive(false);
    }
}
