using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>A countdown label: one second fewer each second while it is shown, hidden once it reaches zero. Shown
/// again, it goes on from where it stopped.</summary>
public class DownTime : Component
{
    // The texts of the seconds to come are made when the count is shown, up to an hour of them, so its ticks make none.
    const int Prepared = 3600;

    public float TimeDown;
    public Text? TimeText;

    [NotCopied] Dictionary<float, string>? texts;
    [NotCopied] float preparedFrom = float.NaN;

    protected override void OnActivate()
    {
        if (TimeText == null && Object.Children.Count > 0) TimeText = Object.Children[0].GetComponent<Text>();
        if (preparedFrom != TimeDown) Prepare();
        // Deactivation stops the tick, so a label shown again runs one tick, never two.
        Repeat(nameof(Timer), 1f, 1f);
    }

    /// <summary>What the label shows with this many seconds left.</summary>
    public static string Label(float seconds) => "倒计时:" + LabelNumber.Format(seconds);

    void Prepare()
    {
        preparedFrom = TimeDown;
        (texts ??= new Dictionary<float, string>()).Clear();
        float left = TimeDown;
        for (int i = 0; i < Prepared && left > 0f; i++)
        {
            left -= 1f;
            texts[left] = Label(left);
        }
    }

    public void Timer()
    {
        TimeDown -= 1f;
        if (TimeText != null) TimeText.Value = texts != null && texts.TryGetValue(TimeDown, out var text) ? text : Label(TimeDown);
        if (TimeDown <= 0f) Object.SetActive(false);
    }
}
