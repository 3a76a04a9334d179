/*
 * Tags each recorded draw call, telling which DrawCommand fields matter.
 */
namespace Lastdays.Engine;

public enum DrawKind { Sprite, Rect, Text, RectOutline, Line, Circle, CircleOutline }
