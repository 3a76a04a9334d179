namespace Lastdays.Content.Scenes.Kit;

/// <summary>
/// The game's kit: four defence towers (a fast single shot, a fan, a homing orb, a blasting cannon), two fighting towers that keep a
/// squad, two skills and two weapons. A new run owns the first of each kind; the shop sells the rest.
/// </summary>
static class Kits
{
    public static readonly KitItem Crossbow = new("连弩塔", KitKind.DefTower, 0, 40, "ArrowTower", "连弩塔：快速连射弩箭，一箭贯穿成排的敌人，射程中等。");
    public static readonly KitItem FanTower = new("散射塔", KitKind.DefTower, 30, 60, "CannonTower", "散射塔：一次射出五支箭，扇形覆盖。");
    public static readonly KitItem Cannon = new("火炮塔", KitKind.DefTower, 60, 80, "Fire", "火炮塔：缓慢齐射两枚炮弹，一前一后，擦过敌阵处处炸开。");
    public static readonly KitItem OrbTower = new("秘法塔", KitKind.DefTower, 50, 70, "MagicTower", "秘法塔：发射追踪法球，命中后爆炸。");
    public static readonly KitItem Barracks = new("兵营", KitKind.FitTower, 0, 50, "Shield", "兵营：召集三名剑士守在塔旁。");
    public static readonly KitItem ArcherCamp = new("弓手营", KitKind.FitTower, 45, 60, "Bow", "弓手营：召集两名弓手守在塔旁。");
    public static readonly KitItem Dash = new("疾行", KitKind.Skill, 0, 0, "Scroll", "疾行：短时间加速，穿过岩石与墙。");
    public static readonly KitItem Thunder = new("天雷", KitKind.Skill, 35, 0, "Lightning", "天雷：在战场随机处降下雷击。");
    public static readonly KitItem Sword = new("长剑", KitKind.Weapon, 0, 0, "Sword", "长剑：近身劈砍。");
    public static readonly KitItem Bow = new("猎弓", KitKind.Weapon, 0, 0, "Bow", "猎弓：射击时更远更准。");

    public static readonly KitItem[] All = [Crossbow, FanTower, OrbTower, Cannon, Barracks, ArcherCamp, Dash, Thunder, Sword, Bow];

    public static IEnumerable<KitItem> Of(KitKind kind) => All.Where(k => k.Kind == kind);

    /// <summary>What the shop sells: everything with a price.</summary>
    public static IEnumerable<KitItem> Sold => All.Where(k => k.ShopPrice > 0);

    /// <summary>Places in each owned list: room for all the game's kit of that kind and some to spare.</summary>
    public const int OwnedRoom = 6;

    /// <summary>A new run's owned list of a kind: the kit it starts with (no price), then free places.</summary>
    public static string[] FirstOwned(KitKind kind)
    {
        var list = Enumerable.Repeat("", OwnedRoom).ToArray();
        int i = 0;
        foreach (var k in Of(kind).Where(k => k.ShopPrice == 0)) list[i++] = k.Name;
        return list;
    }

    /// <summary>A new run's kit, for the scenes that start one.</summary>
    public static void Give(Game.State.Prop p)
    {
        p.DefTowers = FirstOwned(KitKind.DefTower);
        p.FitTowers = FirstOwned(KitKind.FitTower);
        p.Skills = FirstOwned(KitKind.Skill);
        p.Weapons = FirstOwned(KitKind.Weapon);
    }
}
