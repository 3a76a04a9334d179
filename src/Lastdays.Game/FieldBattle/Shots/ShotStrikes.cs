using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// The bodies struck by what one shot has left behind. The shot and every hit box it leaves hold the same one, so a
/// body is struck once by the shot however many of its impacts or bursts reach it. When the last holder lets go it is
/// emptied and kept for a later shot of any kind (<see cref="Spares"/>, one for the world), so shots make no garbage.
/// </summary>
public sealed class ShotStrikes
{
    /// <summary>Bodies a set has room for when made: a bolt through a file or a shell's bursts in a pile strike a few
    /// dozen, and a set that needed more keeps its room for the shots after.</summary>
    public const int Room = 64;

    // By the body's collider in its present life: a pooled body handed out again is a new one.
    readonly HashSet<int> struck = new(Room);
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

    /// <summary>The world's emptied sets waiting for the next shot, shared by every shot: the sets that grew in a crowd
    /// serve whichever shot comes next. When none is left, a batch is made (<see cref="SpareStack"/>).</summary>
    public sealed class Spares : EngineSystem
    {
        internal readonly Stack<ShotStrikes> Free = new();
        int made;

        public int Made => made;

        /// <summary>An empty set, held once by the taker.</summary>
        public ShotStrikes Take()
        {
            if (Free.Count == 0) SpareStack.Grow(Free, ref made, () => new ShotStrikes(this));
            var set = Free.Pop();
            set.Hold();
            return set;
        }
    }
}
