namespace Lastdays.Desktop.Platform;

/// <summary>
/// Tells when the player has dragged or resized the window: the windowed size and place, once they have held still
/// for <see cref="Settle"/> seconds after a change (a drag writes the settings once, not every frame). Changes the game
/// makes itself (opening, full screen on and off) are announced with <see cref="Expect"/> and not reported.
/// </summary>
sealed class WindowWatch
{
    public const float Settle = 0.5f;

    public readonly record struct Placement(int Width, int Height, int X, int Y);

    Placement kept;
    Placement? moving;
    float since;
    float quietUntil;

    public WindowWatch(Placement opened, float now) => Expect(opened, now);

    /// <summary>The game put the window at <paramref name="placement"/>: that is the new resting state, and what the
    /// window does for a moment after (a window manager catching up) is not the player's.</summary>
    public void Expect(Placement placement, float now)
    {
        kept = placement;
        moving = null;
        quietUntil = now + Settle;
    }

    /// <summary>The placement the player left the window at, once it has settled; null while nothing new has.</summary>
    public Placement? Update(bool fullScreen, Placement now, float time)
    {
        if (fullScreen || time < quietUntil)
        {
            moving = null;
            if (!fullScreen && time < quietUntil) kept = now;
            return null;
        }
        if (now == kept) { moving = null; return null; }
        if (moving != now) { moving = now; since = time; return null; }
        if (time - since < Settle) return null;
        kept = now;
        moving = null;
        return now;
    }
}
