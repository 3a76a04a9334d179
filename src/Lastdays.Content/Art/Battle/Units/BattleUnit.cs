using System.Numerics;

namespace Lastdays.Content.Art;

/// <summary>
/// One kind of battle unit: a sheet of side-view frames, all of one size, facing left (a turn of 180° about the
/// vertical axis mirrors it to face right), the pivot between the feet. <see cref="Shot"/> is where a ranged
/// unit's shot leaves on the strike frame, in world units from the pivot, for the unturned (left-facing) picture.
/// </summary>
public sealed record BattleUnit(string Name, int Width, int Height, IReadOnlyList<BattleClip> Clips, Vector2? Shot = null)
{
    public const string Prefix = "Picture/Battle/Unit/";

    public string Path => Prefix + Name;

    /// <summary>Centred, two pixels above the bottom edge: the bottom of the feet.</summary>
    public Vector2 Pivot => new(0.5f, 2f / Height);

    public BattleClip Clip(string name) => Clips.First(c => c.Name == name);

    public IEnumerable<string> FrameNames => Clips.SelectMany(c => c.FrameNames);

    /// <summary>Size of one frame in world units (64 pixels a unit).</summary>
    public Vector2 WorldSize => new(Width / 64f, Height / 64f);
}
