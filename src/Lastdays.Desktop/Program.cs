using Lastdays.Desktop.Platform;

namespace Lastdays.Desktop;

static class Program
{
    /// <summary>The exit code of a start that cannot go ahead on this machine (no display for the window).</summary>
    public const int CannotStart = 3;

    static int Main(string[] args)
    {
        var (plan, error) = LaunchPlan.FromArgs(args);
        if (plan == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (plan.Options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (plan.Options.Version)
        {
            Console.WriteLine($"Lastdays {GameVersion.Text}");
            return 0;
        }
        if (!plan.Options.Headless && DisplayCheck.Problem() is { } noWindow)
        {
            Console.Error.WriteLine(noWindow);
            return CannotStart;
        }
        using var game = new GameWorld(plan.Options);
        return plan.Options.Headless ? HeadlessLoop.Run(game, plan.Script) : WindowLoop.Run(game, plan.Script);
    }
}
