using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Content.Art;

/// <summary>
/// The battle effects, each a short clip: the spark of a hit, the arc of a strike (the units' frame and pivot, so it
/// turns with the striker), the trail of a dash (pointing right, the way it goes), the boss's wall of smog
/// (looping), the puff a fallen unit leaves and the glow of a summoning (looping).
/// </summary>
public static class EffectArt
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static BattleEffect HitSpark { get; } = new("HitSpark", 32, 32, new("spark", 5, 20, false), Centre);
    public static BattleEffect Slash { get; } = new("Slash", 96, 64, new("slash", 4, 16, false), new(0.5f, 2f / 64));
    public static BattleEffect Dash { get; } = new("Dash", 64, 32, new("dash", 3, 15, false), new(1f, 0.5f));
    public static BattleEffect SmogWall { get; } = new("SmogWall", 96, 192, new("smog", 4, 6, true), new(0.5f, 0f));
    public static BattleEffect DeathPuff { get; } = new("DeathPuff", 48, 48, new("puff", 5, 12, false), new(0.5f, 0.25f));
    public static BattleEffect Summon { get; } = new("Summon", 64, 64, new("summon", 4, 8, true), new(0.5f, 0.25f));

    public static IReadOnlyList<BattleEffect> All { get; } = [HitSpark, Slash, Dash, SmogWall, DeathPuff, Summon];

    public static SpriteSheet Build(BattleEffect effect, string path)
    {
        var atlas = Painter.Deferred(path, effect.Width * effect.Clip.Frames, effect.Height, p =>
        {
            for (int i = 0; i < effect.Clip.Frames; i++)
            {
                var frame = new Painter(effect.Clip.Frame(i), effect.Width, effect.Height);
                Paint(effect, frame, i);
                p.Stamp(frame, i * effect.Width, 0);
            }
        });
        return new SpriteSheet(path, Enumerable.Range(0, effect.Clip.Frames)
            .Select(i => new Sprite(effect.Clip.Frame(i), atlas, new RectInt(i * effect.Width, 0, effect.Width, effect.Height), effect.Pivot)));
    }

    static readonly Dictionary<BattleEffect, Action<Painter, int>> Painters = new(ReferenceEqualityComparer.Instance)
    {
        [HitSpark] = Spark,
        [Slash] = SlashArc,
        [Dash] = DashTrail,
        [SmogWall] = (p, frame) => Smog(p, frame, SmogWall.Clip.Frames),
        [DeathPuff] = Puff,
        [Summon] = (p, frame) => Glow(p, frame, Summon.Clip.Frames),
    };

    static void Paint(BattleEffect effect, Painter p, int frame) => Painters[effect](p, frame);

    /// <summary>A flash, then rays flying out and breaking into sparks.</summary>
    static void Spark(Painter p, int frame)
    {
        int c = p.Width / 2;
        float inner = frame * 2.5f, outer = 5 + frame * 3.2f;
        var ray = frame < 2 ? Palette.White : frame < 4 ? Palette.Gold[5] : Palette.Gold[4];
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4 + 0.2f;
            float reach = k % 2 == 0 ? outer : outer * 0.65f;
            float from = frame >= 3 ? reach - 3 : inner;
            p.ThickLine(c + (int)(MathF.Cos(a) * from), c + (int)(MathF.Sin(a) * from), c + (int)(MathF.Cos(a) * reach), c + (int)(MathF.Sin(a) * reach),
                frame < 2 && k % 2 == 0 ? 2 : 1, ray);
        }
        if (frame < 3) p.Circle(c, c, 4 - frame, frame == 0 ? Palette.White : Palette.Gold[5]);
        if (frame == 0) p.Circle(c, c, 2, Palette.Gold[5]);
        if (frame < 4) p.Outline(Palette.Red[3] with { Alpha = 200 });
    }

    /// <summary>The arc a blade leaves, from over the head down in front, lit at its leading edge.</summary>
    static void SlashArc(Painter p, int frame)
    {
        float cx = p.Width / 2f - 6, cy = p.Height - 3 - 30;
        (float from, float to, float thick) = frame switch
        {
            0 => (120f, 70f, 2f),
            1 => (110f, -10f, 5f),
            2 => (60f, -45f, 4f),
            _ => (0f, -55f, 2f),
        };
        for (float a = to; a <= from; a += 1.5f)
        {
            float r = 26, t = (a - to) / MathF.Max(1, from - to);
            float w = thick * (0.3f + 0.7f * MathF.Sin(MathF.PI * MathF.Min(1, t * 1.2f)));
            for (float d = -w; d <= w; d += 0.5f)
            {
                float rr = r + d, rad = a * MathF.PI / 180;
                int x = (int)(cx - MathF.Cos(rad) * rr), y = (int)(cy - MathF.Sin(rad) * rr);
                var ink = d < -w * 0.3f ? Palette.Blue[6] : d > w * 0.5f ? Palette.Blue[5] : Palette.White;
                p.Plot(x, y, frame == 3 ? ink with { Alpha = 150 } : ink);
            }
        }
    }

    /// <summary>Streaks behind a body in a hurry, thinning over three frames.</summary>
    static void DashTrail(Painter p, int frame)
    {
        int h = p.Height;
        for (int k = 0; k < 5; k++)
        {
            int y = h / 2 - 10 + k * 5 + (k % 2) * 1;
            int length = (k == 2 ? 56 : 40 - Math.Abs(k - 2) * 6) - frame * 14;
            if (length <= 4) continue;
            int right = p.Width - 2 - frame * 6 - Math.Abs(k - 2) * 3;
            p.HLine(right - length, right, y, Palette.Blue[6] with { Alpha = (byte)(200 - frame * 50) });
            p.HLine(right - length / 2, right, y, Palette.White with { Alpha = (byte)(230 - frame * 60) });
        }
    }

    /// <summary>
    /// A standing wall of dark smoke, billowing upward. The churn is noise that repeats every wall height, scrolled a
    /// quarter of it each frame, so the last frame leads back into the first.
    /// </summary>
    static void Smog(Painter p, int frame, int frames)
    {
        int w = p.Width, h = p.Height;
        const int cell = 16;
        int period = h / cell;
        float scroll = frame * h / (float)frames;
        Ink[] shades = [Palette.Purple[0], Palette.Grey[1], Palette.Purple[1], Palette.Grey[2], Palette.Purple[2], Palette.Grey[3]];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float n = Tiled(x, y + scroll, cell, period, 611) * 0.65f + Tiled(x * 2, (y + scroll) * 2, cell, period * 2, 612) * 0.35f;
                // thick at the foot and along the middle, ragged at the sides and the top
                float side = MathF.Abs(x + 0.5f - w / 2f) / (w / 2f);
                float body = n + 0.55f - side * side * 0.9f - MathF.Max(0, (h * 0.45f - y) / h) * 2.6f;
                if (body < 0.45f) continue;
                float level = (body - 0.45f) * 9 + Painter.Bayer(x, y) * 0.9f;
                var ink = shades[Math.Clamp((int)level, 0, shades.Length - 1)];
                p.Plot(x, y, body < 0.52f ? ink with { Alpha = 170 } : ink);
            }
    }

    /// <summary>Value noise whose lattice repeats every <paramref name="period"/> cells down, so it scrolls seamlessly.</summary>
    static float Tiled(float x, float y, int cell, int period, int seed)
    {
        float fx = x / cell, fy = y / cell;
        int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
        float tx = fx - ix, ty = fy - iy;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        int y0 = ((iy % period) + period) % period, y1 = (y0 + 1) % period;
        float a = Noise.Unit(ix, y0, seed), b = Noise.Unit(ix + 1, y0, seed), c = Noise.Unit(ix, y1, seed), d = Noise.Unit(ix + 1, y1, seed);
        float top = a + (b - a) * tx, bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>Puffs of dust swelling from the ground and thinning away.</summary>
    static void Puff(Painter p, int frame)
    {
        int groundY = p.Height * 3 / 4;
        (int dx, int dy, int r)[] puffs = [(-9, -3, 7), (8, -4, 6), (0, -9, 8), (-4, -15, 5), (6, -14, 5)];
        foreach (var (dx, dy, r0) in puffs)
        {
            int r = r0 * (2 + frame) / 3;
            int x = p.Width / 2 + dx * (3 + frame) / 4, y = groundY + dy * (2 + frame) / 3;
            var ink = frame < 2 ? Palette.Grey[6] : frame < 4 ? Palette.Grey[5] : Palette.Grey[4];
            p.Shaded(x - r, y - r, 2 * r + 1, 2 * r + 1, (i, j) => Painter.InOval(i, j, x - r, y - r, 2 * r + 1, 2 * r + 1)
                && (frame < 3 || Noise.Unit(i / 2, j / 2, 620 + frame) > (frame - 2) * 0.3f), ink, 1, Lighting.Sphere);
        }
        if (frame >= 3) return;
        p.Outline(Palette.Grey[3]);
    }

    /// <summary>A ring of light on the ground, pulsing, with motes rising out of it.</summary>
    static void Glow(Painter p, int frame, int frames)
    {
        int cx = p.Width / 2, cy = p.Height * 3 / 4;
        float pulse = MathF.Sin(frame * MathF.PI * 2 / frames);
        int rx = 26 + (int)MathF.Round(pulse * 2), ry = 9 + (int)MathF.Round(pulse);
        p.Oval(cx - rx, cy - ry, 2 * rx, 2 * ry, Palette.Teal[3] with { Alpha = 120 });
        p.OvalRim(cx - rx, cy - ry, 2 * rx, 2 * ry, Palette.Teal[5]);
        p.OvalRim(cx - rx + 4, cy - ry + 2, 2 * rx - 8, 2 * ry - 4, Palette.Gold[5] with { Alpha = 200 });
        for (int k = 0; k < 7; k++)
        {
            float phase = (k / 7f + frame / (float)frames) % 1f;
            int x = cx - 20 + (int)(Noise.Unit(k, 1, 630) * 40), y = cy - (int)(phase * 44);
            var ink = phase < 0.7f ? Palette.Teal[5] : Palette.Teal[4] with { Alpha = 160 };
            p.Rect(x, y, 2, 2, ink);
            p.Plot(x, y + 2, Palette.Teal[3] with { Alpha = 140 });
        }
    }
}
