using System.Globalization;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// Announces each wave as it begins ("第 2 波"), for <see cref="Shown"/> seconds. The spawner tells nobody when a
/// wave starts, so the banner works the times out from the spawner's own settings, as its routine spends them: the
/// start delay, then for each wave its enemies' spacing and the pause after it, all in game time, each brought
/// forward by what the early calls skipped. While the next wave waits it shows the seconds to it and its early call
/// with the gold it pays (the rule is the spawner's, <see cref="EnemySpawner.CallNextWave"/>).
/// </summary>
sealed class WaveBanner : Component
{
    public EnemySpawner? Spawner;
    public Text? Label;
    /// <summary>The counter that stays: the wave under way of all the waves.</summary>
    public Text? Counter;
    public float Shown = 2.5f;
    /// <summary>The next wave's panel, its seconds and its call; shared by the fight maps, so only the open one's
    /// banner hears the call.</summary>
    public SceneObject? Next;
    public Text? NextIn;
    public Button? Call;

    [NotCopied] float clock;
    [NotCopied] int next;
    [NotCopied] float hideAt = -1f;
    [NotCopied] float[] starts = [];

    /// <summary>When each wave's first enemy comes, in seconds from the spawner's start; a wave that makes no enemy has none.</summary>
    public static float[] WaveStarts(EnemySpawner spawner)
    {
        var waves = spawner.waves ?? [];
        var starts = new float[waves.Length];
        float t = spawner.StartTime;
        for (int i = 0; i < waves.Length; i++)
        {
            starts[i] = waves[i].Count > 1 ? t : float.NaN;
            t += Math.Max(waves[i].Count - 2, 0) * waves[i].rate + spawner.waveRate;
        }
        return starts;
    }

    protected override void OnFirstFrame()
    {
        starts = Spawner != null ? WaveStarts(Spawner) : [];
        if (Label != null) Label.Value = "";
        Count(0);
    }

    void Count(int begun)
    {
        if (Counter != null) Counter.Value = "第 " + begun.ToString(CultureInfo.InvariantCulture) + "/" + starts.Count(s => !float.IsNaN(s)).ToString(CultureInfo.InvariantCulture) + " 波";
    }

    protected override void OnActivate()
    {
        if (Call != null) Call.Pressed += CallEarly;
    }

    protected override void OnDeactivate()
    {
        if (Call != null) Call.Pressed -= CallEarly;
        Next?.SetActive(false);
    }

    public void CallEarly() => Spawner?.CallNextWave();

    protected override void OnFrame()
    {
        clock += Clock.DeltaTime;
        float at = clock + (Spawner?.Skipped ?? 0f);
        while (next < starts.Length && (float.IsNaN(starts[next]) || at >= starts[next]))
        {
            if (!float.IsNaN(starts[next]) && Label != null)
            {
                Label.Value = "第 " + (next + 1).ToString(CultureInfo.InvariantCulture) + " 波";
                hideAt = at + Shown;
            }
            next++;
            Count(starts.Take(next).Count(s => !float.IsNaN(s)));
        }
        if (hideAt >= 0f && at >= hideAt && Label != null)
        {
            Label.Value = "";
            hideAt = -1f;
        }
        ShowNext();
    }

    void ShowNext()
    {
        bool waits = Spawner is { CanCallEarly: true };
        if (Next != null && Next.ActiveSelf != waits) Next.SetActive(waits);
        if (!waits) return;
        int seconds = (int)MathF.Ceiling(Spawner!.NextWaveAt - Clock.Time);
        if (NextIn != null) NextIn.Value = "下一波 " + seconds.ToString(CultureInfo.InvariantCulture) + " 秒";
        if (Call?.Object.GetComponentInChildren<Text>() is { } label)
            label.Value = Spawner.EarlyBonus > 0 ? "提前来袭 +" + Spawner.EarlyBonus.ToString(CultureInfo.InvariantCulture) + " 金" : "提前来袭";
    }
}
