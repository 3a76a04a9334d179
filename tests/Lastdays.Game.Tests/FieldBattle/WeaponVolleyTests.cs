/*
 * Checks that the active object in the hand decides how a volley spreads and how fast it flies.
 * WeaponVolley links the hand to the firing pattern, ScriptShot fires that pattern, and the test
 * measures the arrows of the first volley. A weapon without a WeaponAim, or no active weapon,
 * leaves the pattern's own figures in force.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Game.Tests.FieldBattle;

[Collection(SharedGauges.Name)]
public class WeaponVolleyTests : IDisposable
{
    readonly BattleFixture battle = new();
    public void Dispose() => battle.Dispose();

    // the weapon carried: the headings of a volley of three and the speed its arrows fly
    [Theory]
    [InlineData("Bow", new[] { -5f, 0f, 5f }, 18f)]
    [InlineData("Sword", new[] { -12f, 0f, 12f }, 12f)] // no aim of its own: the stick's volley
    [InlineData("", new[] { -12f, 0f, 12f }, 12f)]      // bare hands
    public void The_weapon_in_hand_sets_the_volleys_spread_and_speed(string carried, float[] headings, float speed)
    {
        ScriptShot shooter = null!;
        battle.Start(s =>
        {
            var hand = s.Create("Hand");
            hand.CreateChild("Bow").Add<WeaponAim>(a => { a.Angle = 2.5f; a.Speed = 18f; });
            hand.CreateChild("Sword");
            // The empty name matches neither child, so both are switched off.
            foreach (var w in hand.Children) w.SetActive(w.Name == carried);
            var arrow = new SceneObject("Arrow");
            arrow.Add<CircleCollider2D>(c => { c.Radius = 0.1f; c.IsTrigger = true; });
            arrow.AddComponent<Rigidbody2D>();
            arrow.Add<Bullet>(b => b.LifeTime = 100f);
            var o = s.Create("Shooter");
            var pattern = o.Add<ScriptBullet>(b => { b.Bullet = arrow; b.Count = 3; b.Angle = 6f; b.Speed = 12f; b.CDTime = 0f; });
            o.Add<WeaponVolley>(v => { v.Hand = hand; v.Pattern = pattern; });
            shooter = o.Add<ScriptShot>(sh => sh.date = pattern);
        });
        SceneObject[] copies = [];
        // With a cooldown of 0 more volleys would soon follow, so the loop stops at the first
        // frame that shows arrows. If none come within ten frames, the headings check fails on an
        // empty list.
        for (int i = 0; i < 10 && copies.Length == 0; i++)
        {
            battle.Frames(1);
            copies = battle.Run.Scene.Roots.Where(o => o.Name == "Arrow" && o.IsAlive()).ToArray();
        }
        shooter.Enabled = false;
        Assert.Equal(headings, copies.Select(c => MathF.Round(MathF.Atan2(c.Transform.Right.Y, c.Transform.Right.X) * 180f / MathF.PI, 2)));
        Assert.All(copies, c => Assert.Equal(speed, c.GetComponent<Rigidbody2D>()!.Velocity.Length(), 3));
    }
}
