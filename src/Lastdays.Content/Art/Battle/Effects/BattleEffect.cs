using System.Numerics;

namespace Lastdays.Content.Art;

/// <summary>A painted effect: one sheet at "Picture/Battle/Effect/&lt;Name&gt;" holding the frames of its one clip.</summary>
public sealed record BattleEffect(string Name, int Width, int Height, BattleClip Clip, Vector2 Pivot)
{
    public const string Prefix = "Picture/Battle/Effect/";

    public string Path => Prefix + Name;
}
