namespace Lastdays.Engine.Dialogue;

/// <summary>
/// The keys and buttons the presenter listens to, as they are this frame. Held counts as down: the presenter acts
/// only on the moment a key goes down, so holding one gives a single press. An input source that saw a tap begin
/// and end within one frame reports it as down for that frame.
/// </summary>
public readonly record struct DialogueInput
{
    /// <summary>Space, Enter or the pointer button (on the panel) is down.</summary>
    public bool Advance { get; init; }
    /// <summary>The choice whose key 1–9 is down, or whose item is pressed: 1 for the first; 0 for none.</summary>
    public int Choice { get; init; }
    /// <summary>Mouse wheel notches this frame, positive away from the player (up).</summary>
    public float Scroll { get; init; }
    public bool PageUp { get; init; }
    public bool PageDown { get; init; }
}
