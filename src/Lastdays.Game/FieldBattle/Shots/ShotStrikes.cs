using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// The bodies struck by what one shot has left behind. The shot and every hit box it leaves hold the same one, so a
/// body is struck once by the shot however many of its impacts or bursts reach it. When the last holder lets go it is
/// emptied and kept for a later shot of the same copy, so shots make no garbage.
/// </summary>
public sealed class ShotStrikes
{
    // By the body's collider in its present life: a pooled body handed out again is a new one.
    readonly HashSet<int> struck = new();
    readonly Spares spares;
    int holders;

    ShotStrikes(Spares spares) => this.spares = spares;

    /// <summary>True for a body (its collider) not struck yet by this shot, which from now on counts as struck.</summary>
    public bool First(Collider2D body) => struck.Add(body.LifeId);

    public void Hold() => holders++;

    public void Release()
    {
        if (--holders > 0) return;
        struck.Clear();
        spares.Free.Push(this);
    }

    /// <summary>Emptied sets waiting for the next shot; a class of its own, so a pooled shot keeps it from life to life
    /// (a bare collection would be emptied at each handout).</summary>
    public sealed class Spares
    {
        internal readonly Stack<ShotStrikes> Free = new();

        /// <summary>An empty set, held once by the taker.</summary>
        public ShotStrikes Take()
        {
            var set = Free.Count > 0 ? Free.Pop() : new ShotStrikes(this);
            set.Hold();
            return set;
        }
    }
}
