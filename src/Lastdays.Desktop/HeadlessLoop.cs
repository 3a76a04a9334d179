using Lastdays.Desktop.Scripting;
using Lastdays.Engine;

namespace Lastdays.Desktop;

/// <summary>Runs the game with no window at a fixed frame time, as fast as it goes, until something quits.</summary>
public static class HeadlessLoop
{
    /// <param name="afterFrame">Looks at the world after each frame (a replay's measurements); it must change nothing.</param>
    public static int Run(GameWorld game, IReadOnlyList<ScriptAction> script, Action<World>? afterFrame = null)
    {
        var world = game.World;
        game.Input.AddSource(game.Script);
        var runner = game.Runner = new ScriptRunner(script, world, game.Script, screenshot: null);
        if (!game.Start(out var error))
        {
            Console.Error.WriteLine(error);
            return ExitCodes.BadCommandLine;
        }
        while (!world.QuitRequested)
        {
            if (game.TakeStop() != 0) break;
            runner.Update(world.Clock.UnscaledTime);
            world.Frame(HeadlessRunner.DefaultFrameTime);
            afterFrame?.Invoke(world);
        }
        return game.ExitCode(runner.Failure == null ? ExitCodes.Ended : ExitCodes.ScriptFailed);
    }
}
