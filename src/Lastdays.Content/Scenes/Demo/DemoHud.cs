/*
 * Runs the demo's panel, with the health kept only in the gauge's FillAmount: Hit lowers it and
 * OnFrame heals it back over time. Day, gold and clock share one status line, rewritten on a
 * quarter-second repeat and at once by NextDay. The slider's value is copied to the walker's speed
 * each frame. A missing reference skips just the work that needs it.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Demo;

/// <summary>The demo's panel: the day and gold line, a next-day button, a health gauge and a walking speed slider.</summary>
sealed class DemoHud : Component
{
    public Text? Status;
    public Text? SpeedLabel;
    public Image? Health;
    public Slider? SpeedSlider;
    public DemoWalker? Walker;
    public SceneObject? NumberTemplate;
    public int Day = 1;
    public int DaysLeft = 30;
    public float Gold = 120;
    public float HealthRegen = 0.08f;

    /// <summary>
    /// Starts at -1, so a slider at zero or above gets its label on the first frame; later only a
    /// change rewrites it.
    /// </summary>
    [NotCopied] float shownSpeed = -1;

    protected override void OnFirstFrame()
    {
        Repeat(nameof(Refresh), 0f, 0.25f);
        Refresh();
    }

    /// <summary>Bound to the next-day button.</summary>
    public void NextDay()
    {
        Day++;
        DaysLeft = Math.Max(0, DaysLeft - 1);
        Gold += 12.5f;
        Refresh();
    }

    public void Hit(Vector3 at)
    {
        int damage = Random.Range(5, 21);
        // Damage counts in hundredths of the gauge: 15 takes off 0.15, and the gauge stops at 0.
        if (Health != null) Health.FillAmount = Math.Max(0f, Health.FillAmount - damage / 100f);
        if (NumberTemplate == null) return;
        var n = Instantiate(NumberTemplate, at + new Vector3(Random.Range(-0.3f, 0.3f), 0, -1), Quaternion.Identity);
        if (n.GetComponent<WorldText>() is { } t) t.Value = damage.ToString();
    }

    public void Refresh()
    {
        if (Status != null)
            Status.Value = $"第{Day}天    距离世界毁灭还有:{DaysLeft}    剩余金钱：{Gold}    时间 {Clock.Time:0.0} 秒";
    }

    protected override void OnFrame()
    {
        if (Health != null) Health.FillAmount = Math.Min(1f, Health.FillAmount + HealthRegen * Clock.DeltaTime);
        if (SpeedSlider == null) return;
        if (Walker != null) Walker.Speed = SpeedSlider.Value;
        if (SpeedLabel != null && SpeedSlider.Value != shownSpeed)
        {
            shownSpeed = SpeedSlider.Value;
            SpeedLabel.Value = $"速度 {shownSpeed:0.0}";
        }
    }
}
