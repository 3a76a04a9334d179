namespace Lastdays.Bench;

/// <summary>Benchmarks, each beside its peer: <c>dotnet run -c Release --project bench/Lastdays.Bench -- NAME</c>.</summary>
static class Program
{
    static readonly Dictionary<string, Action<string[]>> Benches = new(StringComparer.OrdinalIgnoreCase);

    static int Main(string[] args)
    {
        if (args.Length == 0 || !Benches.TryGetValue(args[0], out var run))
        {
            Console.WriteLine("benchmarks: " + string.Join(", ", Benches.Keys.Order()));
            return args.Length == 0 ? 0 : 2;
        }
        run(args[1..]);
        return 0;
    }
}
