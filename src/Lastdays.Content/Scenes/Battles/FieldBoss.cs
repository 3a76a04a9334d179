using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// A fight map's boss: held at its road's first point until <see cref="Time"/>, then down the road. Its fall pays
/// <see cref="Gold"/> and <see cref="Item"/> with the map's victory flag, and shows <see cref="Words"/>. A smog wall
/// rises behind it at its first wound; a burst is a ring of shots it looses all round while the avatar is near; blades
/// circle it and cut what they sweep into. <see cref="Stats"/> is what the fall adds to the character's stats.
/// </summary>
sealed record FieldBoss(string ObjectName, string Title, UnitTraits Traits, int Road, float Time, int Gold, string Item, string Words,
    float Speed, float SpeedAdd, float PhyDef = 0, float MagDef = 0, bool Smog = false, BossBurst? Burst = null, Color? Tint = null,
    BossBlades? Blades = null, StatGain[]? Stats = null)
{
    /// <summary>The victory panel's words: the boss's own line, then what its fall pays, from the reward itself.</summary>
    public string VictoryWords => Words + "\n" + string.Join("，", Paid) + "。";

    IEnumerable<string> Paid =>
        (Item == "" ? Array.Empty<string>() : ["得到 " + Item])
        .Concat((Stats ?? []).Select(g => $"{Lastdays.Game.State.Stats.Sheet.First(s => s.Stat.Name == g.Stat).Label} {g.By:+0;-0}"))
        .Append("金币 " + Gold);
}
