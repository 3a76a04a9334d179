/*
 * Pins the save file to its exact bytes and checks that a restore loses nothing. SmallRun sets up
 * a run whose values match the Golden text; tests save it and compare bytes, or start a second
 * scene, "Next", which restores the file before the comparison.
 */
using System.Text;
using Lastdays.Game.Persistence;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.Persistence;

public class SaveFormatTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// The whole file is compared with this, so a change to a key, its order or the number format
    /// must be made here too. Null text is written as "" and a null list as []. ChosedDefTowers was
    /// never set: it is filled from the owned tower and padded to three slots.
    /// </summary>
    const string Golden =
        "{\"MySaveCitys\":[{\"CityName\":\"长安\",\"CityPos\":\"P1\",\"CityDays\":3,\"CityStable\":0.5}]," +
        "\"MyStrength\":1.5,\"MyEndurance\":0,\"MyIntelligence\":0,\"MyCharm\":0,\"MyReign\":0,\"MyFocus\":0," +
        "\"MyCorrupt\":7,\"MyGold\":0.1,\"MySoul\":0,\"MyGrow\":0,\"MyMoreGold\":0,\"MyDanger\":-2,\"MyEnergy\":6," +
        "\"MyEnergyMax\":8,\"MyTimeMax\":100,\"MyALike\":0,\"MyBLike\":0,\"MyCLike\":0,\"MyDLike\":1," +
        "\"MyFightMapTo\":\"Fight1\",\"MyNowMap\":\"\",\"MyThings\":[\"剑\",\"\",\"\",\"\",\"\",\"\",\"\",\"\",\"\",\"\"]," +
        "\"AT\":\"Key\\\"引号\\\"\",\"MyDefTowers\":[\"箭塔\",\"\"],\"ChosedDefTowers\":[\"箭塔\",\"\",\"\"],\"MyFitTowers\":[],\"ChosedFitTowers\":[]," +
        "\"MySkills\":[],\"ChosedSkills\":[],\"MyFriends\":[],\"ChosedFriends\":[],\"MyWeapons\":[\"刀\"]," +
        "\"ChosedWeapons\":[\"刀\"],\"IsLoad\":true}";

    void SmallRun()
    {
        run.Start(s => GameRun.OverAllWithLabels(s, run: p =>
        {
            p.saveCitys = [new SaveCitys { CityName = "长安", CityPos = "P1", CityDays = 3, CityStable = 0.5f }];
            p.FightMapTo = "Fight1";
            p.NowMap = null!;
            p.DefTowers = ["箭塔", null!];
            p.FitTowers = null!;
            p.Weapons = ["刀"];
        }, save: m => m.ChosedWeapons = ["刀"]));
        var a = run.Character;
        a.Strength = 1.5f; a.Corrupt = 7; a.Gold = 0.1f; a.Danger = -2; a.Energy = 6; a.EnergyMax = 8;
        // Time and PlayerPoint have no key in Golden, so the exact comparison also shows that they
        // stay out of the file.
        a.TimeMax = 100; a.DLike = 1; a.Time = 4; a.PlayerPoint = "P1";
        a.Things[0] = "剑";
        a.AT = "Key\"引号\"";
    }

    [Fact]
    public void The_file_is_one_compact_object_with_its_keys_in_record_order()
    {
        SmallRun();
        run.Save.Save();
        var bytes = run.SaveBytes();
        Assert.Equal((byte)'{', bytes[0]); // no byte-order mark
        Assert.Equal(Golden, Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void Two_saves_in_a_row_and_a_save_after_restoring_give_the_same_bytes()
    {
        SmallRun();
        run.Save.Save();
        var first = run.SaveBytes();
        run.Save.Save();
        Assert.Equal(first, run.SaveBytes());

        // This scene is given none of SmallRun's values, so equal bytes can only come from the
        // restored file.
        run.Start(s => GameRun.OverAllWithLabels(s), "Next");
        run.Save.Save();
        Assert.Equal(first, run.SaveBytes());
    }

    /// <summary>
    /// The values sit at the edges of the type: a third has no exact decimal, 16777216 is 2^24,
    /// where whole numbers begin to be skipped, and Epsilon is the smallest above zero.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(16777216f)]
    [InlineData(123456.79f)]
    [InlineData(1e-7f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-float.MaxValue)]
    [InlineData(-0f)]
    public void Single_precision_numbers_read_back_to_the_same_value(float value)
    {
        run.Start(s => GameRun.OverAllWithLabels(s));
        run.Character.Strength = value;
        run.Run.saveCitys = [new SaveCitys { CityName = "甲", CityDays = value, CityStable = value }];
        run.Save.Save();
        run.Start(s => GameRun.OverAllWithLabels(s), "Next");
        // Bits are compared because -0f == 0f is true, and a lost sign would otherwise pass.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(run.Character.Strength));
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(run.Run.saveCitys[0].CityDays));
    }
}
