namespace Lastdays.Engine.Tests.Dialogue;

/// <summary>A small character for Lua to test and change, with one operation of each kind the bridge converts.</summary>
public sealed class Hero : Component
{
    public float Strength = 10f;
    public float Gold = 100f;
    public int Days;
    public string Flags = "";
    public bool Rested;

    public void AddGold(float amount) => Gold += amount;
    public void AddStrength(float amount) => Strength += amount;
    public bool StrengthMore(double value) => Strength >= value;
    public bool GoldMore(double value) => Gold >= value;
    public void AddDays(int days) => Days += days;
    public void AddAT(string flag) => Flags += flag;
    public bool ATHave(string flag) => Flags.Contains(flag, StringComparison.Ordinal);
    public void SetRested(bool rested) => Rested = rested;
    public string Title() => "勇者";

    public void DelAT(string flag)
    {
        if (flag.Length == 0) throw new ArgumentException("an empty flag cannot be removed");
        Flags = Flags.Replace(flag, "", StringComparison.Ordinal);
    }

    /// <summary>Registers every operation above under its own name.</summary>
    public static readonly string[] Operations =
        { nameof(AddGold), nameof(AddStrength), nameof(StrengthMore), nameof(GoldMore), nameof(AddDays), nameof(AddAT),
          nameof(ATHave), nameof(SetRested), nameof(Title), nameof(DelAT) };
}
