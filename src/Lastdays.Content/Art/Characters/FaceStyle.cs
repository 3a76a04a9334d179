namespace Lastdays.Content.Art;

public enum FaceStyle
{
    Plain,
    /// <summary>Lost in shadow under a hood, only the eyes glowing.</summary>
    Shadowed,
}
