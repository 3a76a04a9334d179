namespace Lastdays.Game.State;

/// <summary>The operations of <see cref="Attributes"/> that conversations may call, under the operations' own names.</summary>
public static class DialogueFunctions
{
    /// <summary>Take a number (arriving as a double, kept as a float); no result.</summary>
    public static readonly string[] Adds =
    [
        "AddStrength", "AddEndurance", "AddIntelligence", "AddCharm", "AddReign", "AddFocus", "AddCorrupt", "AddGold",
        "AddSoul", "AddGrow", "AddMoreGold", "AddDanger", "AddEnergyMax", "AddEnergy", "AddTimeMax", "AddTime",
        "AddALike", "AddBLike", "AddCLike", "AddDLike",
    ];

    /// <summary>Take a text; no result.</summary>
    public static readonly string[] ItemsAndFlags = ["AddThings", "AddThings1", "DelThings", "ChangePicture", "AddAT", "DelAT"];

    /// <summary>Take a number (kept as a double); true when the stat is at least that much.</summary>
    public static readonly string[] Tests =
    [
        "StrengthMore", "EnduranceMore", "IntelligenceMore", "CharmMore", "ReignMore", "FocusMore", "CorruptMore",
        "GoldMore", "SoulMore", "GrowMore", "DangerMore", "EnergyMore", "TimeMaxMore", "TimeMore", "ALikeMore",
        "BLikeMore", "CLikeMore", "DLikeMore",
    ];

    /// <summary>Take a text; true when an item slot holds it, or the flag text contains it.</summary>
    public static readonly string[] Haves = ["ThingsHave", "ATHave"];

    public static readonly string[] RegistrationOrder = [.. Adds, .. ItemsAndFlags, .. Tests, .. Haves];

    /// <summary>The same names taken away again; the energy test goes first among the tests.</summary>
    public static readonly string[] UnregistrationOrder =
        [.. Adds, .. ItemsAndFlags, "EnergyMore", .. Tests.Where(t => t != "EnergyMore"), .. Haves];
}
