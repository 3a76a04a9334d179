namespace Lastdays.Engine.UI;

/// <summary>The desktop keys that push an on-screen stick besides the pointer.</summary>
public enum StickKeys { None, WASD, Arrows }
