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
            return 2;
        }
        if (plan.Options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        using var game = new GameWorld(plan.Options);
        return plan.Options.Headless ? HeadlessLoop.Run(game, plan.Script) : WindowLoop.Run(game, plan.Script);
    }
}
