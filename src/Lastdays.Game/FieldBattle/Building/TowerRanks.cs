namespace Lastdays.Game.FieldBattle;

/// <summary>
/// The rules of a built tower's levels: what the next level costs, what each level raises, and what a sale gives back.
/// A tower starts at level 1 and goes up to <see cref="MaxLevel"/>; a level is paid in battle gold, a sale returns a
/// share of everything paid for the tower (its build and its upgrades), rounded down to whole gold.
/// </summary>
public static class TowerRanks
{
    public const int MaxLevel = 3;
    /// <summary>The share of what a tower cost that its sale gives back.</summary>
    public const float SellShare = 0.6f;

    // By level, from level 1: a shooter's damage factor, cool-down factor and extra reach; a squad's extra members.
    static readonly float[] Powers = [1f, 1.6f, 2.2f];
    static readonly float[] Cooldowns = [1f, 0.85f, 0.7f];
    static readonly float[] Reaches = [0f, 0.5f, 1f];
    static readonly int[] Squads = [0, 1, 2];
    // The price of the level after each, as a share of the build price.
    static readonly float[] Steps = [0.8f, 1.2f];

    public static bool CanRise(int level) => level >= 1 && level < MaxLevel;

    /// <summary>The price of going from <paramref name="level"/> to the next, whole gold; 0 at the top level.</summary>
    public static int UpgradePrice(float buildPrice, int level) =>
        CanRise(level) ? (int)MathF.Round(buildPrice * Steps[level - 1], MidpointRounding.AwayFromZero) : 0;

    /// <summary>What a sale gives back for a tower that cost <paramref name="spent"/> in all.</summary>
    public static int SellPrice(float spent) => (int)MathF.Floor(MathF.Max(spent, 0f) * SellShare + 1e-4f);

    /// <summary>Everything a tower of <paramref name="buildPrice"/> has cost when it stands at <paramref name="level"/>.</summary>
    public static float Spent(float buildPrice, int level)
    {
        float spent = buildPrice;
        for (int l = 1; l < Clamp(level); l++) spent += UpgradePrice(buildPrice, l);
        return spent;
    }

    public static float Power(int level) => Powers[Clamp(level) - 1];
    public static float Cooldown(int level) => Cooldowns[Clamp(level) - 1];
    public static float ReachAdd(int level) => Reaches[Clamp(level) - 1];
    public static int SquadAdd(int level) => Squads[Clamp(level) - 1];

    /// <summary>A tower's figures at a level, from its figures at level 1: a shooter hits harder, faster and farther;
    /// a squad grows by a member a level.</summary>
    public static TowerFigures At(TowerFigures first, int level) => first.Squad > 0
        ? first with { Level = Clamp(level), Squad = first.Squad + SquadAdd(level) }
        : first with
        {
            Level = Clamp(level), Damage = MathF.Round(first.Damage * Power(level), MidpointRounding.AwayFromZero),
            Cooldown = first.Cooldown * Cooldown(level), Reach = first.Reach + ReachAdd(level),
        };

    static int Clamp(int level) => Math.Clamp(level, 1, MaxLevel);
}
