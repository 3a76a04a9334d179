using System.Numerics;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>The thrown sickles: the avatar's (K or its control) and an enemy's, each a spinning blade that flies out,
/// comes back and carries its side's hit box all the way.</summary>
static class Sickles
{
    public static SceneObject Template(Scene scene, FieldEffects fx, bool players)
    {
        var t = new SceneObject(players ? "Sickle" : "EnemySickle") { Layer = FieldLayers.Reach(enemy: !players) };
        t.Add<SpriteRenderer>(r =>
        {
            r.Sprite = MapArt.Load(scene.World, "Picture/Icon/Axe");
            r.SortingLayer = SortingLayer.Effects;
            if (!players) r.Color = Color.FromBytes(255, 140, 140);
        });
        t.Add<Rigidbody2D>();
        t.Add<BoxCollider2D>(b => { b.Size = new Vector2(0.6f, 0.6f); b.IsTrigger = true; });
        if (players) Strikes.Add(t, avatars: true, phy: 6, mag: 0, fx);
        else t.Add<EnemyAttack>(a => a.damage = 4);
        t.Add<Sickle>(s => { s.speed = 6; s.rotateSpeed = 14; s.tuning = 0.08f; s.isOthersSickle = !players; });
        // Thrown every few seconds all battle long: copies are kept, not made anew.
        scene.Pool(t, 2);
        return t;
    }
}
