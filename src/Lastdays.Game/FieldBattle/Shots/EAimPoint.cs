using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>The enemies' aim point: aims at objects tagged "Player", "Trap" or "Ally", on the full direction.</summary>
public class EAimPoint : AimPoint
{
    protected override bool IsTarget(SceneObject other) =>
        other.Tag is FieldNames.PlayerTag or FieldNames.TrapTag or FieldNames.AllyTag;
    protected override bool Planar => false;
    protected override bool NeedsPattern => false;
}
