using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Game.GridBattle;

/// <summary>
/// A computer-driven unit's detection area: remembers the last unit of the other side whose box collider entered it.
/// Leaving changes nothing; the owning unit clears the target when each detection starts.
/// </summary>
public class EAtJudgeTile : Component
{
    /// <summary>True: an enemy's area, looking for "Player"; false: the player's side, looking for "Enemy".</summary>
    public bool isEnemyJudge = true;
    public SceneObject? WhichCanAttack;

    protected override void OnTriggerStart(Collider2D other)
    {
        if (other.Kind != ColliderKind.Box) return;
        if (other.Object.Tag == (isEnemyJudge ? FieldNames.PlayerTag : FieldNames.EnemyTag)) WhichCanAttack = other.Object;
    }
}
