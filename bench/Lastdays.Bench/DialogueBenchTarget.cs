namespace Lastdays.Bench;

/// <summary>The character the dialogue benchmark's conditions ask about, shaped like the run state's operations.</summary>
public sealed class DialogueBenchTarget : Lastdays.Engine.Component
{
    public float Strength = 12f;
    public string Flags = "UnderGo交过税";

    public bool StrengthMore(double value) => Strength >= value;
    public bool ATHave(string flag) => Flags.Contains(flag, StringComparison.Ordinal);
}
