using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>How a damage number looks on the field and the board: bold, ringed in near-black so it reads on grass,
/// flags or a boss, and coloured by kind: warm gold for a physical blow, sky blue for magic, green for a heal.</summary>
static class DamageLook
{
    public static readonly Color Physical = Color.FromBytes(255, 222, 96);
    public static readonly Color Magic = Color.FromBytes(120, 196, 255);
    public static readonly Color Heal = Color.FromBytes(120, 240, 110);
    static readonly Color Ring = Color.FromBytes(28, 12, 6, 240);

    /// <summary>The number's label: bold and outlined at <paramref name="size"/>, over everything in the world, in the
    /// colour of its kind (physical unless said).</summary>
    public static void Label(WorldText t, int size, Color? kind = null, int order = 100)
    {
        t.FontSize = size;
        t.Bold = true;
        t.OutlineColor = Ring;
        t.Color = kind ?? Physical;
        t.SortingLayer = SortingLayer.Overhead;
        t.SortingOrder = order;
    }
}
