using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>The hit boxes of the players' side, with their sparks and numbers: the avatar's own strikes (its shots,
/// sickle and skills) are the player's, raised by the player's damage bonus; everyone else's are an ally's.</summary>
static class Strikes
{
    public static StrikeBox Add(SceneObject o, bool avatars, int phy, int mag, FieldEffects fx, Action<StrikeBox>? set = null)
    {
        StrikeBox box = avatars ? o.AddComponent<PlayerAttack>() : o.AddComponent<AllyAttack>();
        box.PhyDamage = phy;
        box.MagDamage = mag;
        box.AttackEffect = fx.Spark;
        box.floatPoint = fx.Number;
        set?.Invoke(box);
        return box;
    }
}
