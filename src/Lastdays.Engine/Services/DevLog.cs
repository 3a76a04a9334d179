using System.Text;

namespace Lastdays.Engine;

/// <summary>
/// The development log: stderr, a file in the data directory, and the recent lines kept for tests. The file is only
/// ever a regular file of its own (a link or a FIFO at its name leaves the log on stderr alone); past
/// <see cref="RotateBytes"/> it is moved to <c>dev.log.1</c> (the one older file kept) and begun anew. A write that
/// fails (a full disk, a dead device) is told once on stderr, and the game goes on without the file.
/// </summary>
public sealed class DevLog : IDisposable
{
    public const long RotateBytes = 2L << 20;
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    readonly bool toConsole;
    readonly string? filePath;
    readonly long rotateBytes;
    Stream? file;
    long written;
    readonly List<string> lines = new();
    const int Keep = 2000;

    public DevLog(bool toConsole = true, string? filePath = null) : this(toConsole, filePath, RotateBytes) { }

    /// <summary>Test seam: rotates at <paramref name="rotateBytes"/>.</summary>
    internal DevLog(bool toConsole, string? filePath, long rotateBytes)
    {
        this.toConsole = toConsole;
        this.filePath = filePath;
        this.rotateBytes = rotateBytes;
        if (filePath == null) return;
        try { Directory.CreateDirectory(Path.GetDirectoryName(filePath)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        OpenFile();
    }

    /// <summary>Test seam: the file's lines go to <paramref name="stream"/>.</summary>
    internal DevLog(Stream stream, bool toConsole = false)
    {
        this.toConsole = toConsole;
        rotateBytes = long.MaxValue;
        file = stream;
    }

    /// <summary>Whether debug lines reach stderr and the file too; off by default, so a battle's many lines do not
    /// bury the rest.</summary>
    public bool ShowDebug { get; set; }

    /// <summary>Whether lines still reach the file (false when there is none, it could not be opened, or a write failed).</summary>
    public bool WritesFile => file != null;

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
        message = OneLine(message);
        var line = level == null ? message : $"[{level}] {message}";
        if (lines.Count >= Keep) lines.RemoveRange(0, Keep / 2);
        lines.Add(line);
        if (shown)
        {
            if (toConsole) Console.Error.WriteLine(line);
            ToFile($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}\n");
        }
        LineWritten?.Invoke(line);
    }

    void ToFile(string text)
    {
        if (file == null) return;
        try
        {
            var bytes = Utf8.GetBytes(text);
            file.Write(bytes);
            file.Flush();
            written += bytes.Length;
            if (written >= rotateBytes) Rotate();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException or UnauthorizedAccessException)
        {
            // A full disk or a dead device must not stop the game: said once, then the log goes on without the file.
            Drop();
            Console.Error.WriteLine($"[log] cannot write {filePath ?? "the log file"}: {e.Message}; the log goes on without it");
        }
    }

    void OpenFile()
    {
        var path = filePath!;
        if (FileKinds.OfEntry(path) == FileKind.Regular && new FileInfo(path).Length >= rotateBytes) MoveAside(path);
        file = AppendFile.Open(path, out var why);
        if (file == null) Console.Error.WriteLine($"[log] cannot open {path}: {why}; the log goes to stderr only");
        else written = file.Length;
    }

    void Rotate()
    {
        Drop();
        OpenFile();
    }

    static void MoveAside(string path)
    {
        var old = path + ".1";
        try
        {
            if (FileKinds.OfEntry(old) is FileKind.Regular or FileKind.Link) File.Delete(old);
            File.Move(path, old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[log] cannot move {path} aside: {e.Message}");
        }
    }

    void Drop()
    {
        var f = file;
        file = null;
        try { f?.Dispose(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    // A name with a line break in it (a path, a script's text) must not start a false line of its own.
    static string OneLine(string message)
    {
        if (!message.AsSpan().ContainsAny('\n', '\r')) return message;
        return message.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
    }

    public bool Contains(string fragment) => lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Drop();
}
