namespace Lastdays.Engine;

public enum DrawKind { Sprite, Rect, Text }
