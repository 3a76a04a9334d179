namespace Lastdays.Engine;

/// <summary>
/// Advances every active animator once a frame, in the animation phase, by the frame's game time: at a time scale
/// of 0 nothing moves, no transition fires and no event is called. Animators join when they become active and leave
/// when they stop; one joining during the pass starts next frame. Also keeps the animation warnings to one line each.
/// </summary>
public sealed class AnimatorSystem : EngineSystem
{
    readonly List<Animator?> animators = new();
    readonly HashSet<(object Subject, string Key)> reported = new();
    int holes;

    public int Count => animators.Count - holes;

    internal void Add(Animator a)
    {
        if (a.Slot >= 0) return;
        a.Slot = animators.Count;
        animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        if (a.Slot < 0 || a.Slot >= animators.Count || animators[a.Slot] != a) return;
        animators[a.Slot] = null;
        a.Slot = -1;
        holes++;
    }

    public override void Animate()
    {
        Compact();
        float dt = World.Clock.DeltaTime;
        if (!(dt > 0f)) return;
        int count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            var a = animators[i];
            if (a == null) continue;
            try { a.Advance(dt); }
            catch (Exception e) { World.Log.Error($"{a}: {e.GetType().Name}: {e.Message}"); }
        }
    }

    public override void SceneChanged()
    {
        foreach (var a in animators)
            if (a != null) a.Slot = -1;
        animators.Clear();
        holes = 0;
        reported.Clear();
    }

    /// <summary>Writes a warning the first time this subject (a controller, clip or animator) meets this problem.</summary>
    internal void ReportOnce(object subject, string key, string message)
    {
        if (reported.Add((subject, key))) World.Log.Warn(message);
    }

    // Holes are skipped; the list is closed up once they are a quarter of it, not each frame that an animator left.
    void Compact()
    {
        if (holes == 0 || 4 * holes < animators.Count) return;
        int w = 0;
        for (int r = 0; r < animators.Count; r++)
        {
            var a = animators[r];
            if (a == null) continue;
            a.Slot = w;
            animators[w++] = a;
        }
        animators.RemoveRange(w, animators.Count - w);
        holes = 0;
    }
}
