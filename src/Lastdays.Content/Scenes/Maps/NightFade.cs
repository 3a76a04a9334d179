using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// The night passing after 下一天: the screen darkens, names the new day, and lightens again. The rules have already
/// moved the day on when it starts, so the curtain lets presses through: the player is never kept waiting on it.
/// </summary>
sealed class NightFade : Component
{
    public Image? Curtain;
    public Text? Caption;
    public NextDayButton? NextDay;
    public Attributes? Character;
    public float Darken = 0.3f, Hold = 0.7f, Lighten = 0.4f;
    public float Darkest = 0.88f;

    [NotCopied] float at = -1f;

    public bool Playing => at >= 0f;

    public void Play()
    {
        if (Curtain == null) return;
        if (Caption != null) Caption.Value = Words(NextDay?.smallMapControl, Character);
        at = 0f;
        Curtain.Object.SetActive(true);
        Show(0f);
    }

    /// <summary>"第12天" for the day of the journey, and the days left before the end. The day is counted from the days
    /// left, not from the city's own count of nights, so the two lines always add up to the hundred the ending tells of.</summary>
    public static string Words(SmallMapControl? map, Attributes? character)
    {
        if (character == null) return map != null ? $"第{LabelNumber.Format(map.SmallDays)}天" : "新的一天";
        float left = Attributes.DaysShown(character.TimeMax);
        float day = Math.Min(Endings.Endings.WorldDays, Endings.Endings.WorldDays - left + 1f);
        return $"第{LabelNumber.Format(day)}天\n距离世界毁灭还有{LabelNumber.Format(left)}天";
    }

    protected override void OnFrame()
    {
        if (at < 0f || Curtain == null) return;
        at += Clock.UnscaledDeltaTime;
        float end = Darken + Hold + Lighten;
        if (at >= end)
        {
            at = -1f;
            Curtain.Object.SetActive(false);
            return;
        }
        float dark = at < Darken ? at / Darken : at < Darken + Hold ? 1f : 1f - (at - Darken - Hold) / Lighten;
        Show(dark);
    }

    void Show(float dark)
    {
        Curtain!.Color = Curtain.Color.WithAlpha(Darkest * dark);
        if (Caption != null) Caption.Color = Caption.Color.WithAlpha(dark);
    }
}
