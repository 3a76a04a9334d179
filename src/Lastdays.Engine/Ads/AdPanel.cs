/*
 * Builds the advert overlay on a canvas of its own and runs the countdown that removes it. Build
 * makes the widgets first and attaches the component to the curtain last, handing it the label and
 * words it needs. Each frame then takes unscaled time off Remaining and either refreshes the label
 * or closes.
 */
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Ads;

/// <summary>The advert on screen: it covers the scene, says it is an advert, counts down in real time
/// (so it closes even while the game clock stands still) and closes on a press or Esc.</summary>
public sealed class AdPanel : Component
{
    public float Remaining = AdService.ShowSeconds;
    public Text? Countdown;
    public AdWords Words = new();

    /// <summary>
    /// Last whole second written to the label; -1 matches no count on show, so the first call
    /// writes.
    /// </summary>
    [NotCopied] int shownSeconds = -1;

    internal static SceneObject Build(Scene scene, bool testMode, AdWords words)
    {
        var canvas = scene.AddCanvas(AdService.CanvasName, sortingOrder: 1000);
        var curtain = canvas.AddPanel("AdvertCurtain", Layout.Fill(), new Color(0f, 0f, 0f, 0.72f));
        curtain.RaycastTarget = true;
        var box = curtain.Object.AddPanel("AdvertBox", Layout.At(Anchor.Center, 0, 0, 640, 340), new Color(0.16f, 0.2f, 0.18f, 0.98f));
        box.BorderColor = new Color(0.95f, 0.78f, 0.3f, 1f);
        box.BorderWidth = 3;
        var tag = box.Object.AddPanel("AdvertTag", Layout.At(Anchor.TopLeft, 16, 16, testMode ? 150 : 76, 36), new Color(0.95f, 0.78f, 0.3f, 1f));
        tag.Object.AddLabel("Text", Layout.Fill(), testMode ? words.TestMark : words.Mark, 22, Anchor.Center, new Color(0.1f, 0.1f, 0.1f, 1f));
        box.Object.AddLabel("Title", Layout.At(Anchor.Top, 0, 80, 560, 56), words.Title, 40, Anchor.Center);
        box.Object.AddLabel("Slogan", Layout.At(Anchor.Top, 0, 150, 560, 80), words.Slogan, 26, Anchor.Center);
        var countdown = box.Object.AddLabel("Countdown", Layout.At(Anchor.Bottom, 0, -20, 600, 32), "", 20, Anchor.Center,
            new Color(0.8f, 0.82f, 0.8f, 1f));
        // Fills the label, created empty, before the first frame runs.
        curtain.Object.Add<AdPanel>(p => { p.Countdown = countdown; p.Words = words; p.ShowCountdown(); });
        return canvas;
    }

    protected internal override void OnFrame()
    {
        Remaining -= Clock.UnscaledDeltaTime;
        if (Remaining <= 0f || this.Input.ActionWentDown(InputAction.Back)) { Close(); return; }
        ShowCountdown();
    }

    void ShowCountdown()
    {
        // Rounds up, so 4.2 s left reads 5 and the last number seen is 1, not 0.
        int s = (int)MathF.Ceiling(Remaining);
        if (s == shownSeconds || Countdown == null) return;
        shownSeconds = s;
        Countdown.Value = Words.CountdownAt(s);
    }

    protected internal override void OnPointerPress() => Close();

    public void Close()
    {
        // Climbs from the curtain to the canvas: destroying the curtain alone would leave the
        // canvas alive, and AdService.IsShowing would stay true.
        var root = Object;
        while (root.Parent != null) root = root.Parent;
        Destroy(root);
    }
}
