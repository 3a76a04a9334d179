/*
 * Pins the names of the dialogue functions, the order in which they are registered and removed,
 * and the method signature behind each. The two expected orders are written out here and compared
 * with DialogueFunctions. The signature test takes its names from the groups in DialogueFunctions
 * and looks each one up on Attributes by reflection. Renaming, adding or reordering a function
 * therefore means changing the lists here too.
 */
using System.Reflection;
using Lastdays.Game.State;

namespace Lastdays.Game.Tests.State;

public class DialogueFunctionsTests
{
    static readonly string[] Registration =
    [
        "AddStrength", "AddEndurance", "AddIntelligence", "AddCharm", "AddReign", "AddFocus", "AddCorrupt", "AddGold",
        "AddSoul", "AddGrow", "AddMoreGold", "AddDanger", "AddEnergyMax", "AddEnergy", "AddTimeMax", "AddTime",
        "AddALike", "AddBLike", "AddCLike", "AddDLike",
        "AddThings", "AddThings1", "DelThings", "ChangePicture", "AddAT", "DelAT",
        "StrengthMore", "EnduranceMore", "IntelligenceMore", "CharmMore", "ReignMore", "FocusMore", "CorruptMore",
        "GoldMore", "SoulMore", "GrowMore", "DangerMore", "EnergyMore", "TimeMaxMore", "TimeMore", "ALikeMore",
        "BLikeMore", "CLikeMore", "DLikeMore",
        "ThingsHave", "ATHave",
    ];

    /// <summary>
    /// The slice takes the first 26 names, the ones that change something, in registration order.
    /// Only EnergyMore then moves, to the front of the tests. A name added among the first group
    /// shifts the 26.
    /// </summary>
    static readonly string[] Unregistration =
    [
        .. Registration[..26],
        "EnergyMore",
        "StrengthMore", "EnduranceMore", "IntelligenceMore", "CharmMore", "ReignMore", "FocusMore", "CorruptMore",
        "GoldMore", "SoulMore", "GrowMore", "DangerMore", "TimeMaxMore", "TimeMore", "ALikeMore",
        "BLikeMore", "CLikeMore", "DLikeMore",
        "ThingsHave", "ATHave",
    ];

    [Fact]
    public void Forty_six_names_registered_in_order_and_taken_away_with_the_energy_test_first()
    {
        Assert.Equal(46, DialogueFunctions.RegistrationOrder.Length);
        Assert.Equal(Registration, DialogueFunctions.RegistrationOrder);
        Assert.Equal(Unregistration, DialogueFunctions.UnregistrationOrder);
    }

    /// <summary>
    /// One row per name: the function, its only parameter type and its return type. The Adds take a
    /// float, while the number tests take a double.
    /// </summary>
    public static TheoryData<string, Type, Type> Signatures()
    {
        var data = new TheoryData<string, Type, Type>();
        foreach (var n in DialogueFunctions.Adds) data.Add(n, typeof(float), typeof(void));
        foreach (var n in DialogueFunctions.ItemsAndFlags) data.Add(n, typeof(string), typeof(void));
        foreach (var n in DialogueFunctions.Tests) data.Add(n, typeof(double), typeof(bool));
        foreach (var n in DialogueFunctions.Haves) data.Add(n, typeof(string), typeof(bool));
        return data;
    }

    [Theory]
    [MemberData(nameof(Signatures))]
    public void Each_name_is_one_public_operation_of_the_character(string name, Type argument, Type result)
    {
        // Single fails on an overload as well as on a missing method, so a name can stand for just
        // one public method.
        var m = Assert.Single(typeof(Attributes).GetMethods(BindingFlags.Instance | BindingFlags.Public), x => x.Name == name);
        Assert.Equal([argument], m.GetParameters().Select(p => p.ParameterType));
        Assert.Equal(result, m.ReturnType);
    }
}
