using System.Globalization;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Desktop;
using Lastdays.Desktop.Scripting;
using Lastdays.Game.Frontend;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Bench.Balance;

/// <summary>
/// The kept play-throughs replayed headless from the title, each from an empty data directory as its test plays it,
/// and what the hundred days came to: the ending reached, the days left on the count when it came, and what the run
/// did with the rest (the battles it won, the side threads it finished). Its screenshots are left out.
/// </summary>
public static class PlaythroughDays
{
    public static readonly string[] Scripts =
        ["playthrough-caravan.txt", "playthrough-hunter.txt", "playthrough-healer.txt", "playthrough-doom.txt"];

    public static void Print(IEnumerable<string> scripts)
    {
        Console.WriteLine("| play-through | ending | days left | days gone | battles won | side threads finished |");
        Console.WriteLine("|---|---|---:|---:|---:|---|");
        foreach (var script in scripts) Console.WriteLine(Row(script, Play(script)));
    }

    static string Row(string script, MyDateStructure run)
    {
        var at = run.AT ?? "";
        float left = Attributes.DaysShown(run.MyTimeMax);
        var done = StoryThreads.Side.Where(t => at.Contains(t.Begun, StringComparison.Ordinal) && t.Done(at)).Select(t => t.Name);
        int won = Content.Scenes.Endings.RunFigures.Victories.Count(v => at.Contains(v, StringComparison.Ordinal));
        return string.Create(CultureInfo.InvariantCulture,
            $"| `{script}` | {RunOver.Ending(at) ?? "none"} | {left:0} | {100 - left:0} | {won} | {string.Join("、", done.DefaultIfEmpty("—"))} |");
    }

    static MyDateStructure Play(string script)
    {
        var (actions, errors) = InputScript.Parse(File.ReadAllText(Path.Combine(BalancePlay.ScriptsDir, script)));
        if (errors.Count > 0) throw new InvalidDataException($"{script}: {string.Join("; ", errors)}");
        actions = actions.Where(a => a.Kind != ScriptActionKind.Screenshot).ToList();
        var dataDir = Path.Combine(Path.GetTempPath(), "lastdays-balance", Guid.NewGuid().ToString("N"));
        try
        {
            using var game = new GameWorld(new LaunchOptions { DataDir = dataDir, Headless = true });
            if (HeadlessLoop.Run(game, actions) != 0) throw new InvalidOperationException($"{script} did not play through");
            if (SaveFile.TryReadSave(game.World, out var save, out var why) != SaveRead.Read)
                throw new InvalidOperationException($"{script} left no readable save: {why}");
            return save!;
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
