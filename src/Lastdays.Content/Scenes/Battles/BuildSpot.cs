using System.Numerics;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>A build point of a fight map: where it stands, which kinds it offers, and for a higher point the tower
/// types it keeps whatever the run chose.</summary>
sealed record BuildSpot(string Name, Vector2 At, bool Defence, bool Fighting, string[]? HighDef = null, string[]? HighFit = null)
{
    public bool IsHigher => HighDef != null || HighFit != null;
}
