namespace Lastdays.Game.FieldBattle;

/// <summary>What a tower does at one level: the damage of one shot (or of one squad member's blow) and the shots a
/// volley holds, the seconds between two volleys (or blows), how far it reaches, and how many stand in its squad (0
/// for a shooter).</summary>
public readonly record struct TowerFigures(int Level, float Damage, int Shots, float Cooldown, float Reach, int Squad)
{
    /// <summary>Volleys (or blows) a second.</summary>
    public float PerSecond => Cooldown > 0f ? 1f / Cooldown : 0f;
}
