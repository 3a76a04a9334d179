/*
 * Tests the caps on both sides of the save file. Load puts a handmade text in place before a run
 * starts, so the start itself tries to restore it, and the tests then look at the character, the
 * log and the next file written. Surplus items and null cities are dropped and the rest is kept,
 * while a text, list or file past its cap makes the whole save refused.
 */
using System.Text;
using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.Persistence;

/// <summary>A save carries what a run can reach: ten item slots, no null cities, lists and texts under their caps, a
/// file under its size. Past that it is refused with a log line, read or written.</summary>
public class SaveLimitsTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    static string Names(int n, string name = "剑") => "[" + string.Join(",", Enumerable.Repeat($"\"{name}\"", n)) + "]";

    void Load(string text)
    {
        Directory.CreateDirectory(run.DataDir);
        run.WriteSave(text);
        // The starting gold shows which way the start went: a run whose save was refused has
        // exactly these 50.
        run.Start(s => GameRun.OverAllWithLabels(s, a => a.StartAddGold = 50));
    }

    [Fact]
    public void Items_past_the_ten_slots_are_ignored_and_null_cities_dropped_so_the_next_save_does_not_grow()
    {
        var nullCities = string.Join(",", Enumerable.Repeat("null", 20_000));
        // The nulls take about 100,000 bytes and the items about 300,000, so the hundredth allowed
        // below is roughly 4,000 bytes, far more than ten items and one city need.
        Load($"{{\"MySaveCitys\":[null,{{\"CityName\":\"长安\"}},{nullCities}],\"MyCorrupt\":7,\"MyThings\":{Names(50_000)}}}");
        Assert.Equal(7f, run.Character.Corrupt);
        Assert.Equal(Enumerable.Repeat("剑", 10), run.Character.Things);
        Assert.Equal(["长安"], run.Run.saveCitys.Select(c => c.CityName));

        var before = new FileInfo(run.SavePath).Length;
        run.Save.Save();
        var after = run.SaveBytes();
        Assert.True(after.Length < before / 100, $"{after.Length} bytes after a save of a {before}-byte file");
        Assert.Contains("\"MySaveCitys\":[{\"CityName\":\"长安\",", Encoding.UTF8.GetString(after));
    }

    /// <summary>
    /// The list and text cases go one past their cap, so they also fail if a limit is off by one.
    /// In the file case the filler alone fills the allowed size, and the 9 characters of JSON
    /// around it take it over.
    /// </summary>
    public static TheoryData<string, string> PastTheCaps => new()
    {
        { "a file past its size", "{\"AT\":\"" + new string('x', (int)SaveLimits.MaxFileBytes) + "\"}" },
        { "too many cities", "{\"MySaveCitys\":[" + string.Join(",", Enumerable.Repeat("{}", SaveLimits.MaxListLength + 1)) + "]}" },
        { "too many towers", "{\"MyDefTowers\":" + Names(SaveLimits.MaxListLength + 1) + "}" },
        { "too long a flag text", "{\"AT\":\"" + new string('旗', SaveLimits.MaxFlagsLength + 1) + "\"}" },
        { "too long a name", "{\"MyNowMap\":\"" + new string('城', SaveLimits.MaxTextLength + 1) + "\"}" },
        { "too long a city name", "{\"MySaveCitys\":[{\"CityName\":\"" + new string('城', SaveLimits.MaxTextLength + 1) + "\"}]}" },
    };

    [Theory, MemberData(nameof(PastTheCaps))]
    public void A_save_past_a_cap_is_refused_with_a_line_saying_which(string what, string text)
    {
        // Only names the case in the test results; the discard marks the parameter as used.
        _ = what;
        Load(text);
        Assert.Equal(50f, run.Character.Gold);
        var line = Assert.Single(run.LogLinesWith(run.SavePath));
        Assert.Matches("more than the [0-9]+", line);
    }

    [Fact]
    public void A_run_past_a_cap_is_not_written_over_the_last_good_save()
    {
        run.Start(s => GameRun.OverAllWithLabels(s));
        run.Save.Save();
        var good = run.SaveBytes();
        // One character past the cap of 16384, which gives the 16385 in the log line. The check
        // must come before the file is opened for writing, or the good save would be lost.
        run.Character.AT = new string('旗', SaveLimits.MaxFlagsLength + 1);
        run.Save.Save();
        Assert.Equal(good, run.SaveBytes());
        Assert.Single(run.LogLinesWith("MyDateStructure.AT is 16385 characters long"));
    }
}
