using Lastdays.Content.Art;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// What the city scene's avatar carries for the field: health and ammunition with the defeat panel, steering by the
/// stick, the red flash of a hit, a body that walls stop, and the weapon's hit box with its sparks and numbers; each
/// blow that lands wins back an arrow from the foe and a breath of life. Its battle look stays hidden in the city
/// (<see cref="FightLook"/> shows it).
/// </summary>
static class FieldAvatar
{
    public static void Equip(Scene scene, SceneObject avatar, FightPanels fight, FieldEffects fx)
    {
        avatar.Layer = Layers.Define(FieldNames.PlayerLayer);
        // The circle is the body that enemies strike; a solid box at the feet is what walls hold back.
        if (avatar.GetComponent<CircleCollider2D>() is { } body) body.Radius = FirstFightMap.Avatar.Body;
        avatar.Add<BoxCollider2D>(b => b.Size = new System.Numerics.Vector2(0.5f, 0.3f));
        avatar.Add<SpriteRenderer>(r => r.Enabled = false);
        avatar.Add<Animator>(a => a.Controller = UnitMotions.Avatar(scene.World, BattleSheets.Avatar));
        avatar.Add<Rigidbody2D>();
        avatar.Add<ScreenFlash>(f => { f.image = fight.Flash; f.time = 0.15f; });
        avatar.Add<PlayerHealth>(h => { h.MaxHealth = FirstFightMap.Avatar.Health; h.BulletMax = 20; h.DeadStart = fight.DeadStart; });
        avatar.Add<Movement>(m => { m.Joy = fight.Stick; m.moveSpeed = 3.2f; });
        var weapon = FieldUnits.Hit(avatar, FirstFightMap.Avatar, centred: false);
        weapon.Add<PlayerAttack>(a =>
        {
            a.PhyDamage = FirstFightMap.Avatar.Damage; a.MagDamage = 2; a.Time = 0.1f; a.onceAttack = true; a.floatPoint = fx.Number;
            a.PlayerAdd = true; a.BulletAdd = 1; a.HealthAdd = 1;
        });
        weapon.Layer = FieldLayers.Reach(enemy: false);
        weapon.SetActive(false);
    }
}
