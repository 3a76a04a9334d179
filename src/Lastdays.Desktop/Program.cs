using System.Runtime.InteropServices;
using Lastdays.Content.Fonts;
using Lastdays.Desktop.Platform;
using Lastdays.Engine;

namespace Lastdays.Desktop;

static class Program
{
    static int Main(string[] args)
    {
        var (plan, error) = LaunchPlan.FromArgs(args);
        if (plan == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return ExitCodes.BadCommandLine;
        }
        if (plan.Options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return ExitCodes.Ended;
        }
        if (plan.Options.Version)
        {
            Console.WriteLine($"Lastdays {GameVersion.Text}");
            return ExitCodes.Ended;
        }
        if (!plan.Options.Headless && DisplayCheck.Problem() is { } noWindow)
        {
            Console.Error.WriteLine(noWindow);
            return ExitCodes.CannotStart;
        }
        if (ContentCheck.Problem(ContentText.ContentRoot) is { } noContent)
        {
            Console.Error.WriteLine(noContent);
            return ExitCodes.ContentMissing;
        }
        var dataDir = new AppPaths(plan.Options.DataDir).PersistentDataPath;
        using var held = DataDirLock.TryTake(dataDir, out var holder, out var noLock);
        if (holder != null)
        {
            var message = $"the data directory {dataDir} is in use by another copy of the game ({holder}); close it, or start this one with another --data-dir";
            Console.Error.WriteLine(message);
            using (var log = new DevLog(toConsole: false, Path.Combine(dataDir, "dev.log"))) log.Error(message);
            return ExitCodes.DataDirInUse;
        }
        return Run(plan, dataDir, noLock, held?.Swept ?? []);
    }

    // Every fault that reaches here, from start-up to the last frame, is recorded before the game ends.
    static int Run(LaunchPlan plan, string dataDir, string? noLock, IReadOnlyList<string> swept)
    {
        GameWorld? game = null;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            // Another thread (the sound's): the frame loop's state is not this thread's to write.
            if (e.ExceptionObject is Exception fault)
                CrashReport.Write(dataDir, null, fault, "on another thread", null, null);
            Environment.Exit(ExitCodes.Crashed);
        };
        try
        {
            game = new GameWorld(plan.Options);
            if (noLock != null) game.World.Log.Warn($"the data directory cannot be locked against a second copy of the game: {noLock}");
            foreach (var path in swept) game.World.Log.Info($"removed {path}, a temporary file an earlier run left behind");
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopOn(game, ExitCodes.Interrupted));
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopOn(game, ExitCodes.Terminated));
            int code = plan.Options.Headless ? HeadlessLoop.Run(game, plan.Script) : WindowLoop.Run(game, plan.Script);
            var ending = game;
            game = null; // closed once: a fault while closing is reported without closing again
            try { ending.Dispose(); }
            catch (Exception fault)
            {
                // The world's log may be closed by now: the report opens the log file afresh.
                CrashReport.Write(dataDir, null, fault, "while closing", null, null);
                return ExitCodes.Crashed;
            }
            return code;
        }
        catch (Exception fault)
        {
            return Crashed(game, dataDir, fault);
        }
    }

    static Action<PosixSignalContext> StopOn(GameWorld game, int code) => context =>
    {
        context.Cancel = true; // the loop ends the game itself, after the save and the log are written
        game.AskStop(code);
    };

    /// <summary>Records a fault that stopped the game: the save waiting first, then the report. The exit code.</summary>
    internal static int Crashed(GameWorld? game, string dataDir, Exception fault)
    {
        game?.FlushWrites();
        var world = game?.World;
        CrashReport.Write(dataDir, world?.Log, fault, game == null ? "while starting" : "while running",
            world?.Scene?.Name, game?.Runner?.LastCarried?.Describe());
        try { game?.Dispose(); }
        catch (Exception e) { Console.Error.WriteLine($"[crash] closing the game failed too: {e.GetType().Name}: {e.Message}"); }
        return ExitCodes.Crashed;
    }
}
