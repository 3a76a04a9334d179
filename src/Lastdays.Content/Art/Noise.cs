using System.Runtime.CompilerServices;

namespace Lastdays.Content.Art;

/// <summary>
/// Deterministic noise from integer hashing, so a picture has the same pixels on every run and machine
/// (no library random source whose sequence might change).
/// </summary>
public static class Noise
{
    // The noise is read for every pixel of a field's ground, on every core, while the player waits for the battle:
    // it is compiled at full speed at once, not through the runtime's counting stage, whose shared counters the
    // painting threads would fight over.

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)seed * 0x9E3779B1u;
            h ^= (uint)x * 0x85EBCA77u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE3Du;
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            h *= 0x846CA68Bu;
            h ^= h >> 16;
            return h;
        }
    }

    /// <summary>A value from 0 (inclusive) to 1 (exclusive) for a lattice point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Unit(int x, int y, int seed) => (Hash(x, y, seed) >> 8) / 16777216f;

    /// <summary>Smooth value noise in 0..1 with lattice cells of the given size.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, float cell, int seed)
    {
        float fx = x / cell, fy = y / cell;
        int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
        float tx = Smooth(fx - ix), ty = Smooth(fy - iy);
        float a = Unit(ix, iy, seed), b = Unit(ix + 1, iy, seed);
        float c = Unit(ix, iy + 1, seed), d = Unit(ix + 1, iy + 1, seed);
        float top = a + (b - a) * tx, bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>Several octaves of value noise, each half the size and weight of the one before; 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fractal(float x, float y, float cell, int octaves, int seed)
    {
        float sum = 0, weight = 1, total = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(x, y, cell, seed + o * 1013) * weight;
            total += weight;
            weight *= 0.5f;
            cell *= 0.5f;
        }
        return sum / total;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Smooth(float t) => t * t * (3 - 2 * t);
}
