using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>A kind of enemy a wave brings: its traits, gait, defences, the gold its fall pays, its walking and
/// chasing speeds, how long it waits before it first roams, and the tint its sheet is drawn with.</summary>
sealed record FieldFoe(string Name, UnitTraits Traits, FoeGait Gait, int Gold, float Speed, float SpeedAdd, float PhyDef = 0, float MagDef = 0,
    float StartWait = 0, Color? Tint = null);
