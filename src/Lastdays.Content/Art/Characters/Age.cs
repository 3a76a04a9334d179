namespace Lastdays.Content.Art;

/// <summary>How old a figure looks: the old have lines under the eyes and a lower, heavier brow.</summary>
public enum Age
{
    Young,
    Grown,
    Old,
}
