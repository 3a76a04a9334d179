using System.Globalization;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// A screen gauge that redraws a pair of shared values every frame: the fill of the image on its own object, and
/// optionally a "current/max" label. A maximum of 0 (no writer has run yet) draws the gauge empty.
/// </summary>
public abstract class Gauge : Component
{
    // Texts kept per pair shown, up to this many: health that goes up and down again makes each text once.
    const int KeptTexts = 1024;

    Image? bar;
    // The pair last written into the label: the text is looked up only when one of them changes.
    [NotCopied] int shownCurrent, shownMax;
    [NotCopied] string? written;
    [NotCopied] Dictionary<long, string>? texts;

    protected abstract int Current { get; }
    protected abstract int Max { get; }
    protected virtual Text? Label => null;

    protected override void OnFirstFrame() => bar = GetComponent<Image>();

    protected override void OnFrame()
    {
        if (bar != null) bar.FillAmount = Fill(Current, Max);
        if (Label is not { } label) return;
        int current = Current, max = Max;
        if (current == shownCurrent && max == shownMax && written != null && ReferenceEquals(label.Value, written)) return;
        (shownCurrent, shownMax) = (current, max);
        label.Value = written = Text(current, max);
    }

    string Text(int current, int max)
    {
        long key = ((long)current << 32) | (uint)max;
        texts ??= new Dictionary<long, string>(64);
        if (texts.TryGetValue(key, out var text)) return text;
        text = current.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
        if (texts.Count < KeptTexts) texts[key] = text;
        return text;
    }

    /// <summary>current / max in single precision, held to 0..1; 0 when the maximum is 0.</summary>
    public static float Fill(int current, int max)
    {
        if (max == 0) return 0f;
        return Math.Clamp((float)current / max, 0f, 1f);
    }
}
