using System.Text;
using Lastdays.Desktop.Scripting;
using Lastdays.Engine;

namespace Lastdays.Desktop;

/// <summary>The command line and the input script it names, read and checked before anything starts.</summary>
public sealed record LaunchPlan(LaunchOptions Options, IReadOnlyList<ScriptAction> Script)
{
    /// <summary>The largest input script read: the longest kept script is a few kilobytes.</summary>
    public const long MaxScriptBytes = 4L << 20;

    public static (LaunchPlan? Plan, string? Error) FromArgs(IReadOnlyList<string> args)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options == null) return (null, error);
        var actions = new List<ScriptAction>();
        if (options.InputFile is { } file)
        {
            var (text, readError) = ReadScript(file);
            if (text == null) return (null, $"cannot read the input script {file}: {readError}");
            var (parsed, errors) = InputScript.Parse(text);
            if (errors.Count > 0) return (null, string.Join(Environment.NewLine, errors.Select(e => $"{file}: {e}")));
            actions.AddRange(parsed);
        }
        if (options.Headless && actions.FirstOrDefault(a => a.Kind == ScriptActionKind.Screenshot) is { } shot)
            return (null, $"{options.InputFile}: line {shot.Line}: a screenshot needs a window; leave out --headless");
        foreach (var a in actions.Where(a => a.Kind == ScriptActionKind.Screenshot))
            if (Screenshots.Problem(a.Target) is { } where) return (null, $"{options.InputFile}: line {a.Line}: {where}");
        if (options.Screenshot is { } picture && Screenshots.Problem(picture) is { } bad) return (null, $"--screenshot: {bad}");
        if (options.Seconds is { } end)
        {
            // The end of the run comes after every script line due by then; lines due at one time keep their order.
            if (options.Screenshot is { } path) actions.Add(new ScriptAction(0, end, ScriptActionKind.Screenshot, path));
            actions.Add(new ScriptAction(0, end, ScriptActionKind.Quit));
            actions = actions.OrderBy(a => a.Time).ToList();
        }
        return (new LaunchPlan(options, actions), null);
    }

    /// <summary>A regular file of at most <see cref="MaxScriptBytes"/>, as UTF-8 text; a FIFO or a device is never opened.</summary>
    static (string? Text, string? Error) ReadScript(string file)
    {
        var kind = FileKinds.Of(file);
        if (kind == FileKind.Missing) return (null, "there is no such file");
        if (kind != FileKind.Regular) return (null, $"it is {FileKinds.Describe(kind)}, not a regular file");
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read);
            if (stream.Length > MaxScriptBytes) return (null, $"it is {stream.Length} bytes, more than the {MaxScriptBytes} allowed");
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            int start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
            return (Encoding.UTF8.GetString(bytes, start, bytes.Length - start), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return (null, e.Message); }
    }
}
