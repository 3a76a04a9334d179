using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>Keeps a unit's mark at one place of the unit's cell whichever way the unit faces: a unit turns by a half
/// turn about the vertical, which would carry a child's corner across the cell and out of it.</summary>
sealed class CellSpot : Component
{
    /// <summary>World units from the unit's centre.</summary>
    public Vector3 Spot;

    protected override void OnFirstFrame() => Keep();
    protected override void AfterFrame() => Keep();

    void Keep()
    {
        if (Transform.Parent is { } unit) Transform.Position = unit.Position + Spot;
    }
}
