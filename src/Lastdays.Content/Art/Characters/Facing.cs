namespace Lastdays.Content.Art;

/// <summary>Which way a character looks on screen.</summary>
public enum Facing
{
    Down,
    Left,
    Right,
    Up,
}
