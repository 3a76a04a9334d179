/*
 * Finds the benchmarks in this assembly by reflection and runs the one named by the first
 * argument, handing it the rest.
 */
using System.Reflection;

namespace Lastdays.Bench;

/// <summary>A benchmark run by name: <c>dotnet run -c Release --project bench/Lastdays.Bench -- NAME [args]</c>.</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run(string[] args);
}

static class Program
{
    static int Main(string[] args)
    {
        // Each benchmark needs a parameterless constructor and a Name unique regardless of case,
        // or this throws before any can run.
        var benches = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .ToDictionary(b => b.Name, StringComparer.OrdinalIgnoreCase);
        if (args.Length == 0 || !benches.TryGetValue(args[0], out var bench))
        {
            Console.WriteLine("benchmarks: " + string.Join(", ", benches.Keys.Order()));
            // Asking for the list succeeds with 0; an unknown name exits with 2.
            return args.Length == 0 ? 0 : 2;
        }
        bench.Run(args[1..]);
        return 0;
    }
}
