using Lastdays.Desktop;
using Lastdays.Desktop.Scripting;

namespace Lastdays.Bench.Balance;

/// <summary>Plays one battle's kept script from a new run, headless in this process as the script tests do, and
/// watches the battle on the way.</summary>
public static class BalancePlay
{
    public static string ScriptsDir
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Lastdays.slnx")))
                    return Path.Combine(dir.FullName, "tests", "Lastdays.Content.Tests", "Scripts");
            throw new DirectoryNotFoundException("the repository root was not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The battle's figures; the script's own failure before its battle (a line it could not carry out) is an error. Its
    /// screenshots are left out, as there is no window.</summary>
    public static BattleFigures Play(BalanceBattle battle)
    {
        var (actions, errors) = InputScript.Parse(File.ReadAllText(Path.Combine(ScriptsDir, battle.Script)));
        if (errors.Count > 0) throw new InvalidDataException($"{battle.Script}: {string.Join("; ", errors)}");
        actions = actions.Where(a => a.Kind != ScriptActionKind.Screenshot).ToList();
        var dataDir = Path.Combine(Path.GetTempPath(), "lastdays-balance", Guid.NewGuid().ToString("N"));
        try
        {
            battle.Start?.WriteInto(dataDir);
            var watch = new BattleWatch(battle);
            using (var game = new GameWorld(new LaunchOptions { DataDir = dataDir, Headless = true }))
            {
                // A script that stops after its battle (a victory it waits for does not come) is a lost row; one that
                // never reached its battle is broken.
                if (HeadlessLoop.Run(game, actions, watch.Observe) != 0 && watch.Figures.Seconds == null)
                    throw new InvalidOperationException($"{battle.Script} did not play through to its battle");
            }
            return watch.Figures;
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
