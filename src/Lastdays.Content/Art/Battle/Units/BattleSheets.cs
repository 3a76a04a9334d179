using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Content.Art;

/// <summary>
/// The battle units' sheets and the clips their frames make. Every unit sheet is one texture, a row per clip and a
/// column per frame, cut into sprites named "&lt;clip&gt;_&lt;frame&gt;" of one size with the pivot between the
/// feet. All face left unturned; the field and grid battles turn them 180° about the vertical axis to face right.
/// </summary>
public static class BattleSheets
{
    public const string Idle = "idle", Walk = "walk", Attack = "attack", Hurt = "hurt", Death = "death", Struck = "struck";

    /// <summary>The attack frame on which the blow lands or the shot leaves.</summary>
    public const int StrikeFrame = 2;

    static readonly BattleClip[] Fighter =
    [
        new(Idle, 2, 2, true), new(Walk, 4, 8, true), new(Attack, 4, 10, false), new(Hurt, 1, 8, false), new(Death, 2, 5, false),
    ];

    static readonly BattleClip[] Building = [new(Idle, 2, 2, true), new(Struck, 1, 8, false), new(Death, 1, 1, false)];

    public static BattleUnit Avatar { get; } = new("Avatar", 96, 64, Fighter);
    public static BattleUnit Spearman { get; } = new("Spearman", 96, 64, Fighter);
    public static BattleUnit Beast { get; } = new("Beast", 96, 64, Fighter);
    public static BattleUnit Caster { get; } = new("Caster", 96, 64, Fighter, ShotPoint(Weapon.Staff, 1));
    public static BattleUnit Boss { get; } = new("Boss", 192, 144, Fighter);
    public static BattleUnit Swordsman { get; } = new("Swordsman", 96, 64, Fighter);
    public static BattleUnit Archer { get; } = new("Archer", 96, 64, Fighter, ShotPoint(Weapon.Bow, 1));
    public static BattleUnit Fort { get; } = new("Fort", 128, 112, Building);
    /// <summary>The old hunter met on the big map, with his bow, for the battles he is taken to.</summary>
    public static BattleUnit Hunter { get; } = new("Hunter", 96, 64, Fighter, ShotPoint(Weapon.Bow, 1));
    /// <summary>A militiaman of the frontier town, spear in hand.</summary>
    public static BattleUnit Militia { get; } = new("Militia", 96, 64, Fighter);

    /// <summary>A bowman of the enemy, keeping the far end of the field.</summary>
    public static BattleUnit Bowman { get; } = new("Bowman", 96, 64, Fighter, ShotPoint(Weapon.Bow, 1));
    /// <summary>A pirate of the harbour's crew, boarding pike in hand.</summary>
    public static BattleUnit Pirate { get; } = new("Pirate", 96, 64, Fighter);
    /// <summary>The pirates' captain.</summary>
    public static BattleUnit PirateCaptain { get; } = new("PirateCaptain", 96, 64, Fighter);

    /// <summary>The drowned the sea gives back on the pier, a rusted boathook in hand.</summary>
    public static BattleUnit Drowned { get; } = new("Drowned", 96, 64, Fighter);
    /// <summary>A crab of the deep, the size of a hound, that scuttles up out of the sea with the drowned.</summary>
    public static BattleUnit Crab { get; } = new("Crab", 96, 64, Fighter);
    /// <summary>The deep-sea horror, the pier's boss: four units wide, arms that slam down ahead of it.</summary>
    public static BattleUnit Leviathan { get; } = new("Leviathan", 256, 192, Fighter);
    /// <summary>The rift's warden, the ruins' boss: a stone giant with a glaive, lit by the rift's purple light.</summary>
    public static BattleUnit Warden { get; } = new("Warden", 192, 144, Fighter);
    /// <summary>The wolf king of the forest: a wolf twice the pack's size, silver, red-eyed, its mane pale and its flank scarred.</summary>
    public static BattleUnit WolfKing { get; } = new("WolfKing", 192, 128, Fighter);

    public static IReadOnlyList<BattleUnit> Units { get; } =
        [Avatar, Spearman, Beast, Caster, Boss, Swordsman, Archer, Fort, Hunter, Militia, Bowman, Pirate, PirateCaptain, Drowned, Crab,
            Leviathan, Warden, WolfKing];

    /// <summary>The grid battle's kinds, drawn with the field's sheets.</summary>
    public static BattleUnit GridPlayerClose => Swordsman;
    public static BattleUnit GridPlayerRanged => Archer;
    public static BattleUnit GridEnemyClose => Spearman;
    public static BattleUnit GridEnemyRanged => Caster;

    static readonly Dictionary<BattleUnit, Func<BattleUnit, string, int, Painter>> Painters = new(ReferenceEqualityComparer.Instance)
    {
        [Avatar] = Figure(CharacterLooks.Find("chara_01")!, Weapon.Sickle, 1),
        [Spearman] = Figure(CharacterLooks.Find("enemy_01")!, Weapon.Spear, 1),
        [Beast] = (unit, clip, frame) => BeastFrame(unit, clip, frame, CharacterLooks.Find("enemy_02")!, 1, marked: false),
        [WolfKing] = (unit, clip, frame) => BeastFrame(unit, clip, frame, BattleLooks.WolfKing, 2, marked: true),
        [Caster] = Figure(CharacterLooks.Find("enemy_03")!, Weapon.Staff, 1),
        [Boss] = Figure(CharacterLooks.Find("boss_01")!, Weapon.Greatsword, 2, bulk: 2),
        [Swordsman] = Figure(BattleLooks.Swordsman, Weapon.Sword, 1),
        [Archer] = Figure(BattleLooks.Archer, Weapon.Bow, 1),
        [Fort] = FortFrame,
        [Hunter] = Figure(CharacterLooks.Find("npc_01")!, Weapon.Bow, 1),
        [Militia] = Figure(CharacterLooks.Find("chara_04")!, Weapon.Spear, 1),
        [Bowman] = Figure(BattleLooks.EnemyBowman, Weapon.Bow, 1),
        [Pirate] = Figure(BattleLooks.Pirate, Weapon.Spear, 1),
        [PirateCaptain] = Figure(BattleLooks.PirateCaptain, Weapon.Spear, 1),
        [Drowned] = Figure(BattleLooks.Drowned, Weapon.Spear, 1, after: SeaMarks.Drip),
        [Crab] = CrabFrame,
        [Leviathan] = LeviathanFrame,
        [Warden] = Figure(BattleLooks.Warden, Weapon.Spear, 2, bulk: 2, after: RiftLight.Shine),
    };

    /// <summary>Paints one frame of a unit on its own, the size of the unit's frames.</summary>
    public static Painter PaintFrame(BattleUnit unit, string clip, int frame) => Painters[unit](unit, clip, frame);

    public static SpriteSheet Build(BattleUnit unit, string path)
    {
        int columns = unit.Clips.Max(c => c.Frames);
        var atlas = Painter.Deferred(path, columns * unit.Width, unit.Clips.Count * unit.Height, p =>
        {
            for (int row = 0; row < unit.Clips.Count; row++)
                for (int i = 0; i < unit.Clips[row].Frames; i++)
                    p.Stamp(PaintFrame(unit, unit.Clips[row].Name, i), i * unit.Width, row * unit.Height);
        });
        var sprites = new List<Sprite>();
        for (int row = 0; row < unit.Clips.Count; row++)
        {
            var clip = unit.Clips[row];
            for (int i = 0; i < clip.Frames; i++)
                sprites.Add(new Sprite(clip.Frame(i), atlas, new RectInt(i * unit.Width, row * unit.Height, unit.Width, unit.Height), unit.Pivot));
        }
        return new SpriteSheet(path, sprites);
    }

    /// <summary>The sprites of one clip of a loaded sheet, in order, for an animation clip.</summary>
    public static IReadOnlyList<Sprite> Frames(SpriteSheet sheet, BattleClip clip) =>
        clip.FrameNames.Select(n => sheet.Find(n) ?? throw new ArgumentException($"{sheet.Name} has no frame {n}")).ToArray();

    /// <summary>A figure painter; <paramref name="after"/> adds what the look alone cannot (drips, a glow) to each frame.</summary>
    static Func<BattleUnit, string, int, Painter> Figure(CharacterLook look, Weapon weapon, int scale, int bulk = 0,
        Action<Painter, string, int>? after = null) => (unit, clip, frame) =>
    {
        var p = new Painter($"{unit.Name}_{clip}_{frame}", unit.Width, unit.Height);
        if (clip == Death && frame == 1)
        {
            var standing = new Painter("standing", unit.Height, unit.Height);
            FigurePainter.Paint(standing, look, weapon, FigureMotions.Lying, unit.Height / 2, unit.Height - 3, scale, bulk);
            LayDown(standing, p);
            after?.Invoke(p, clip, frame);
            return p;
        }
        var pose = clip switch
        {
            Walk => FigureMotions.Walk(frame),
            Attack => FigureMotions.Attack(weapon, frame),
            Hurt => FigureMotions.Hurt,
            Death => FigureMotions.Falling,
            _ => FigureMotions.Idle(frame),
        };
        // out of the attack a bow is carried upright and a sword points ahead and down, clear of the body
        if (clip != Attack && weapon is Weapon.Bow or Weapon.Sword) pose = pose with { Weapon = weapon == Weapon.Bow ? -5 : -50 };
        FigurePainter.Paint(p, look, weapon, pose, unit.Width / 2, unit.Height - 3, scale, bulk);
        after?.Invoke(p, clip, frame);
        return p;
    };

    /// <summary>A beast's frame; at a scale above 1 it is painted at the pack's size and each pixel laid down as a block.</summary>
    static Painter BeastFrame(BattleUnit unit, string clip, int frame, CharacterLook look, int scale, bool marked)
    {
        var p = new Painter($"{unit.Name}_{clip}_{frame}", unit.Width / scale, unit.Height / scale);
        var pose = clip switch
        {
            Walk => BeastMotions.Walk(frame),
            Attack => BeastMotions.Attack(frame),
            Hurt => BeastMotions.Hurt,
            Death => BeastMotions.Death(frame),
            _ => BeastMotions.Idle(frame),
        };
        BeastPainter.Paint(p, look, pose, p.Width / 2, p.Height - 3, marked);
        if (scale == 1) return p;
        // laid one pixel lower than the blocks fall, so the feet's outline keeps to the row under the pivot
        var big = new Painter(p.Texture.Name, unit.Width, unit.Height);
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
                if (p.TryGet(x, y, out var ink)) big.Rect(x * scale, y * scale + scale - 1, scale, scale, ink);
        return big;
    }

    static Painter CrabFrame(BattleUnit unit, string clip, int frame)
    {
        var p = new Painter($"{unit.Name}_{clip}_{frame}", unit.Width, unit.Height);
        var pose = clip switch
        {
            Walk => CrabMotions.Walk(frame),
            Attack => CrabMotions.Attack(frame),
            Hurt => CrabMotions.Hurt,
            Death => CrabMotions.Death(frame),
            _ => CrabMotions.Idle(frame),
        };
        CrabPainter.Paint(p, pose, unit.Width / 2, unit.Height - 3);
        return p;
    }

    static Painter LeviathanFrame(BattleUnit unit, string clip, int frame)
    {
        var p = new Painter($"{unit.Name}_{clip}_{frame}", unit.Width, unit.Height);
        var pose = clip switch
        {
            Walk => LeviathanMotions.Walk(frame),
            Attack => LeviathanMotions.Attack(frame),
            Hurt => LeviathanMotions.Hurt,
            Death => LeviathanMotions.Death(frame),
            _ => LeviathanMotions.Idle(frame),
        };
        LeviathanPainter.Paint(p, pose, unit.Width / 2, unit.Height - 3);
        return p;
    }

    static Painter FortFrame(BattleUnit unit, string clip, int frame)
    {
        var p = new Painter($"{unit.Name}_{clip}_{frame}", unit.Width, unit.Height);
        FortPainter.Paint(p, clip switch { Struck => FortState.Struck, Death => FortState.Broken, _ => FortState.Standing }, frame);
        return p;
    }

    /// <summary>
    /// Turns a standing figure a quarter clockwise, so it lies on its back with the head behind it, and sets it on
    /// the ground line in the middle of the frame. Whole pixels move, so the picture keeps its shades.
    /// </summary>
    static void LayDown(Painter standing, Painter into)
    {
        int minX = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        int h = standing.Height;
        // clockwise: the pixel at (x, y) goes to (h - 1 - y, x)
        for (int y = 0; y < standing.Height; y++)
            for (int x = 0; x < standing.Width; x++)
                if (!standing.IsEmpty(x, y))
                {
                    minX = Math.Min(minX, h - 1 - y);
                    maxX = Math.Max(maxX, h - 1 - y);
                    maxY = Math.Max(maxY, x);
                }
        int dx = into.Width / 2 - (minX + maxX) / 2, dy = into.Height - 2 - maxY;
        for (int y = 0; y < standing.Height; y++)
            for (int x = 0; x < standing.Width; x++)
                if (standing.TryGet(x, y, out var ink)) into.Plot(h - 1 - y + dx, x + dy, ink);
    }

    /// <summary>Where a shot leaves on the strike frame, in world units from the pivot of the left-facing picture.</summary>
    static Vector2 ShotPoint(Weapon weapon, int scale)
    {
        var (forward, up) = WeaponPainter.Tip(weapon, FigureMotions.Attack(weapon, StrikeFrame));
        return new Vector2((-forward * scale + 0.5f) / 64f, (up * scale + 0.5f) / 64f);
    }
}
