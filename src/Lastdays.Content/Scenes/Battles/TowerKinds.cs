using Lastdays.Content.Scenes.Kit;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// Every tower type as one row: the kit it is sold as (price, icon and words live there), its picture, its reach, what
/// it is good at, and how it fights: a volley of its own projectiles, each carrying the tower's own damage, or a squad.
/// </summary>
static class TowerKinds
{
    public enum Projectile { Bolt, Arrow, Orb, Shell }

    /// <summary>A shooter's volley: <see cref="Count"/> projectiles <see cref="Angle"/>° apart (or <see cref="Distance"/>
    /// apart in a row), every <see cref="CD"/> seconds at <see cref="Speed"/>, each striking for <see cref="Damage"/>
    /// (a shell's burst, for the cannon).</summary>
    public sealed record Volley(Projectile Projectile, int Damage, int Count, float Angle, float Distance, float CD, float Speed,
        float SpecialAngle = 0, float RowTilt = 0);

    public sealed record Tower(KitItem Item, string Picture, float Reach, string GoodAt, Volley? Volley = null);

    public static readonly Tower[] All =
    [
        new(Item: Kits.Crossbow, Picture: "Battle/Tower/Arrow", Reach: 5f, GoodAt: "穿透成排",
            Volley: new(Projectile: Projectile.Bolt, Damage: 4, Count: 1, Angle: 0, Distance: 0, CD: 0.25f, Speed: 12)),
        new(Item: Kits.FanTower, Picture: "Battle/Tower/Fan", Reach: 4f, GoodAt: "近处成群",
            Volley: new(Projectile: Projectile.Arrow, Damage: 4, Count: 5, Angle: 7, Distance: 0.12f, CD: 1f, Speed: 10)),
        new(Item: Kits.OrbTower, Picture: "Battle/Tower/Magic", Reach: 5f, GoodAt: "追踪不落空",
            Volley: new(Projectile: Projectile.Orb, Damage: 7, Count: 1, Angle: 0, Distance: 0, CD: 1.1f, Speed: 7, SpecialAngle: 90)),
        new(Item: Kits.Cannon, Picture: "Battle/Tower/Cannon", Reach: 5f, GoodAt: "炸开敌阵",
            Volley: new(Projectile: Projectile.Shell, Damage: 5, Count: 2, Angle: 0, Distance: 0.6f, CD: 2.2f, Speed: 8, RowTilt: 90)),
        new(Item: Kits.Barracks, Picture: "Battle/Tower/Barracks", Reach: 2.2f, GoodAt: "拦路肉搏"),
        new(Item: Kits.ArcherCamp, Picture: "Battle/Tower/Archers", Reach: 2.2f, GoodAt: "守点远射"),
    ];

    public static Tower? Of(KitItem item) => All.FirstOrDefault(t => t.Item == item);
}
