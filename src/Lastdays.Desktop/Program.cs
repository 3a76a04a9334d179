using Lastdays.Engine;

namespace Lastdays.Desktop;

static class Program
{
    static int Main(string[] args)
    {
        using var runner = new HeadlessRunner(logToConsole: true);
        runner.LoadEmpty("Empty");
        runner.Frames(1);
        return 0;
    }
}
