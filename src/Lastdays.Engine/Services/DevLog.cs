namespace Lastdays.Engine;

/// <summary>The development log: stderr, a file in the data directory, and the recent lines kept for tests.</summary>
public sealed class DevLog : IDisposable
{
    readonly bool toConsole;
    readonly StreamWriter? file;
    readonly List<string> lines = new();
    const int Keep = 2000;

    public DevLog(bool toConsole = true, string? filePath = null)
    {
        this.toConsole = toConsole;
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[log] cannot open {filePath}: {e.Message}");
        }
    }

    /// <summary>Whether debug lines reach stderr and the file too; off by default, so a battle's many lines do not
    /// bury the rest.</summary>
    public bool ShowDebug { get; set; }

    public IReadOnlyList<string> Lines => lines;
    public event Action<string>? LineWritten;

    public void Info(string message) => Write("info", message);
    public void Warn(string message) => Write("warn", message);
    public void Error(string message) => Write("error", message);

    /// <summary>A line the game itself prints (the design's few development lines), kept exactly as given.</summary>
    public void Print(string message) => Write(null, message);

    /// <summary>A game line as <see cref="Print"/> keeps it, for lines that come many times a minute: kept among the
    /// recent lines, but on stderr and in the file only while <see cref="ShowDebug"/> is set.</summary>
    public void Debug(string message) => Write(null, message, ShowDebug);

    void Write(string? level, string message, bool shown = true)
    {
        var line = level == null ? message : $"[{level}] {message}";
        if (lines.Count >= Keep) lines.RemoveRange(0, Keep / 2);
        lines.Add(line);
        if (shown)
        {
            if (toConsole) Console.Error.WriteLine(line);
            try { file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}"); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { /* a full disk or a closed log must not stop the game */ }
        }
        LineWritten?.Invoke(line);
    }

    public bool Contains(string fragment) => lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => file?.Dispose();
}
