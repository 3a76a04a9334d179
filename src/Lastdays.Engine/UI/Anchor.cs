namespace Lastdays.Engine.UI;

/// <summary>A point of a rectangle, for anchoring a rect in its parent and aligning text in its rect.</summary>
public enum Anchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }
