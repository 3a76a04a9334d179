using Lastdays.Desktop.Scripting;

namespace Lastdays.Desktop;

/// <summary>The command line and the input script it names, read and checked before anything starts.</summary>
public sealed record LaunchPlan(LaunchOptions Options, IReadOnlyList<ScriptAction> Script)
{
    public static (LaunchPlan? Plan, string? Error) FromArgs(IReadOnlyList<string> args)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options == null) return (null, error);
        var actions = new List<ScriptAction>();
        if (options.InputFile is { } file)
        {
            string text;
            try { text = File.ReadAllText(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return (null, $"cannot read the input script {file}: {e.Message}"); }
            var (parsed, errors) = InputScript.Parse(text);
            if (errors.Count > 0) return (null, string.Join(Environment.NewLine, errors.Select(e => $"{file}: {e}")));
            actions.AddRange(parsed);
        }
        if (options.Headless && actions.FirstOrDefault(a => a.Kind == ScriptActionKind.Screenshot) is { } shot)
            return (null, $"{options.InputFile}: line {shot.Line}: a screenshot needs a window; leave out --headless");
        if (options.Seconds is { } end)
        {
            // The end of the run comes after every script line due by then.
            if (options.Screenshot is { } path) actions.Add(new ScriptAction(0, end, ScriptActionKind.Screenshot, path));
            actions.Add(new ScriptAction(0, end, ScriptActionKind.Quit));
            actions.Sort((a, b) => a.Time.CompareTo(b.Time)); // stable: script lines first at equal times
        }
        return (new LaunchPlan(options, actions), null);
    }
}
