using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// Gains and losses pop up for a moment under the status strip ("+5 金币", "体力 +2", "得到 药水"), whatever
/// changed them: a conversation, a journey, a night. The character is compared with how it was after the last frame;
/// the first look is taken once the scene has gone live, so a restored run pops nothing. What is held is the story's
/// possessions and the slots' items together, each name once: a thing is 得到 when it starts being held either way and
/// 失去 only when it was held and is held no longer (a kill emptying the slot of a proof the story keeps loses nothing).
/// </summary>
sealed class GainPopups : Component
{
    static readonly (string Label, Func<Attributes, float> Read)[] Watched =
    [
        ("体力", a => a.Energy), ("力量", a => a.Strength), ("耐力", a => a.Endurance), ("智力", a => a.Intelligence),
        ("魅力", a => a.Charm), ("统御", a => a.Reign), ("专注", a => a.Focus), ("侵蚀", a => a.Corrupt), ("灵魂", a => a.Soul),
    ];
    public static readonly Color Gain = Color.FromBytes(170, 236, 140), Loss = Color.FromBytes(255, 140, 120);

    public Attributes? Character;
    /// <summary>The labels the pop-ups are shown on, reused in turn.</summary>
    public Text[] Lines = [];
    public float Seconds = 1.8f, Rise = 28f;
    /// <summary>The column's place while <see cref="CityInterface"/> is shown, and everywhere else: a scene of cities
    /// and battles has the cities' pop-ups clear of their travel points and the battles' clear of their gauges.</summary>
    public SceneObject? CityInterface;
    public Layout InCity, Elsewhere;

    [NotCopied] float gold;
    [NotCopied] float[] stats = new float[Watched.Length];
    [NotCopied] List<string> things = new();
    // The slots as last looked at: while they stay the same, nothing was gained or lost and no list is made.
    [NotCopied] string?[] slots = [];
    [NotCopied] string? flags;
    [NotCopied] bool looked;
    [NotCopied] float[] age = [];
    [NotCopied] Vector2[] home = [];
    [NotCopied] int next;

    protected override void AfterFrame()
    {
        Place();
        Age();
        if (Character is not { } a) return;
        if (looked)
        {
            if (a.Gold != gold) Pop($"{Signed(a.Gold - gold)} 金币", a.Gold > gold);
            for (int i = 0; i < Watched.Length; i++)
            {
                float now = Watched[i].Read(a);
                if (now != stats[i]) Pop($"{Watched[i].Label} {Signed(now - stats[i])}", now > stats[i]);
            }
            if (!SameSlots(a.Things) || flags != a.AT)
            {
                var held = Held(a);
                foreach (var t in Without(held, things)) Pop("得到 " + t, true);
                foreach (var t in Without(things, held)) Pop("失去 " + t, false);
            }
        }
        Look(a);
    }

    void Place()
    {
        if (CityInterface == null || GetComponent<RectTransform>() is not { } column) return;
        var at = CityInterface.ActiveInHierarchy ? InCity : Elsewhere;
        if (column.Layout != at) column.Layout = at;
    }

    void Look(Attributes a)
    {
        looked = true;
        gold = a.Gold;
        for (int i = 0; i < Watched.Length; i++) stats[i] = Watched[i].Read(a);
        if (SameSlots(a.Things) && flags == a.AT) return;
        flags = a.AT;
        things = Held(a);
        if (slots.Length != a.Things.Length) slots = new string?[a.Things.Length];
        Array.Copy(a.Things, slots, slots.Length);
    }

    bool SameSlots(string?[] now)
    {
        if (now.Length != slots.Length) return false;
        for (int i = 0; i < now.Length; i++)
            if (!string.Equals(now[i], slots[i], StringComparison.Ordinal)) return false;
        return true;
    }

    static List<string> Held(Attributes a) => [.. Possessions.HeldOrCarried(a)];

    /// <summary>What <paramref name="these"/> hold beyond <paramref name="those"/>, counting twins.</summary>
    static List<string> Without(List<string> these, List<string> those)
    {
        var left = new List<string>(those);
        var extra = new List<string>();
        foreach (var t in these)
            if (!left.Remove(t)) extra.Add(t);
        return extra;
    }

    static string Signed(float d) => (d > 0 ? "+" : "") + LabelNumber.Format(d);

    void Pop(string words, bool gain)
    {
        if (Lines.Length == 0) return;
        if (age.Length != Lines.Length)
        {
            age = Enumerable.Repeat(-1f, Lines.Length).ToArray();
            home = Lines.Select(l => l.Object.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero).ToArray();
        }
        var line = Lines[next];
        line.Value = words;
        line.Color = gain ? Gain : Loss;
        line.Object.SetActive(true);
        age[next] = 0f;
        next = (next + 1) % Lines.Length;
    }

    void Age()
    {
        for (int i = 0; i < age.Length; i++)
        {
            if (age[i] < 0f) continue;
            age[i] += Clock.UnscaledDeltaTime;
            var line = Lines[i];
            if (age[i] >= Seconds) { age[i] = -1f; line.Object.SetActive(false); continue; }
            float t = age[i] / Seconds;
            line.Color = line.Color.WithAlpha(t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f);
            if (line.Object.GetComponent<RectTransform>() is { } r) r.AnchoredPosition = home[i] - new Vector2(0, Rise * t);
        }
    }
}
