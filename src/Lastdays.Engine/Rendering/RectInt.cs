namespace Lastdays.Engine;

/// <summary>A pixel rectangle; y counts down from the top row.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height);
