using System.Text;

namespace Lastdays.Engine;

/// <summary>
/// Whole-file text read, write, move and delete in UTF-8. Failures are logged or reported, never thrown. Nothing but a
/// regular file is opened or written over: a FIFO would block the frame, a directory can never be a file.
/// </summary>
public sealed class FileStore
{
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];
    readonly DevLog log;

    internal FileStore(DevLog log) => this.log = log;

    /// <summary>Test seam: runs after the temporary file is written and before it replaces the target.</summary>
    internal Action<string>? BeforeReplace;

    /// <summary>Test seam: opens the stream a temporary file is written through (a dead device, a full disk).</summary>
    internal Func<string, FileStream>? OpenTemp;

    /// <summary>Whether anything at all stands at the path (a file of any kind or a directory).</summary>
    public bool Exists(string path) => Kind(path) != FileKind.Missing;

    public FileKind Kind(string path) => FileKinds.Of(path);

    /// <summary>The text of a regular file, or null (a fault is logged).</summary>
    public string? ReadAllText(string path)
    {
        var read = TryReadText(path, long.MaxValue, out var text, out var why);
        if (read == TextRead.Refused) log.Warn($"cannot read {path}: {why}");
        return read == TextRead.Read ? text : null;
    }

    /// <summary>
    /// Reads a regular file of at most <paramref name="maxBytes"/> bytes as strict UTF-8 (a leading byte-order mark is
    /// skipped). Anything else is refused before it is opened, or before it is decoded, with the reason in
    /// <paramref name="why"/>; nothing is logged.
    /// </summary>
    public TextRead TryReadText(string path, long maxBytes, out string text, out string why)
    {
        text = "";
        try
        {
            var kind = Kind(path);
            if (kind == FileKind.Missing) { why = "there is no file"; return TextRead.Missing; }
            if (kind != FileKind.Regular) { why = $"it is {FileKinds.Describe(kind)}, not a regular file"; return TextRead.Refused; }
            long length = new FileInfo(path).Length;
            if (length > maxBytes) { why = $"it is {length} bytes, more than the {maxBytes} allowed"; return TextRead.Refused; }
            // Not opened when empty: where the kind cannot be told, a special file shows as an empty one.
            var bytes = length == 0 ? [] : File.ReadAllBytes(path);
            if (bytes.Length > maxBytes) { why = $"it grew past the {maxBytes} bytes allowed while it was read"; return TextRead.Refused; }
            int start = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
            try { text = StrictUtf8.GetString(bytes, start, bytes.Length - start); }
            catch (DecoderFallbackException e)
            {
                why = $"it is not UTF-8 text (byte {start + Math.Max(0, e.Index)})";
                return TextRead.Refused;
            }
            why = "";
            return TextRead.Read;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            why = e.Message;
            return TextRead.Refused;
        }
    }

    public bool WriteAllText(string path, string text)
    {
        try
        {
            if (!Writable(path, out var why)) throw new IOException(why);
            EnsureDirectory(path);
            File.WriteAllText(path, text, Utf8);
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            log.Error($"cannot write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Writes a temporary file beside the target, flushes it to disk and moves it over the target,
    /// so a crash or a full disk leaves either the old file or the new one, never half of one.
    /// </summary>
    public bool WriteAllTextAtomic(string path, string text)
    {
        if (TryWriteAtomic(path, text, out var why)) return true;
        log.Error($"cannot write {path}: {why}; the previous file is kept");
        return false;
    }

    /// <summary><see cref="WriteAllTextAtomic"/> that reports a failure in <paramref name="why"/> instead of logging it.</summary>
    public bool TryWriteAtomic(string path, string text, out string why) => TryWriteAtomic(path, Utf8.GetBytes(text), out why);

    /// <summary>The UTF-8 bytes of a text written as <see cref="TryWriteAtomic(string, string, out string)"/> writes the
    /// text, for a writer that has them without the text.</summary>
    public bool TryWriteAtomic(string path, ReadOnlySpan<byte> bytes, out string why)
    {
        var temp = TempPath(path);
        try
        {
            if (!Writable(path, out why) || !ClearTemp(temp, out why)) return false;
            EnsureDirectory(path);
            // Made anew, never opened where it stands: a link planted at the name makes this fail, not write through.
            // No buffer of its own: the bytes go down in one write.
            using (var fs = OpenTemp?.Invoke(temp) ?? new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
            why = "";
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            why = e.Message;
            try { if (FileKinds.OfEntry(temp) == FileKind.Regular) File.Delete(temp); } catch (Exception d) when (IsFileFault(d)) { }
            return false;
        }
    }

    /// <summary>Moves a file, or whatever else stands at <paramref name="from"/>, to a free name; never over something.</summary>
    public bool TryMove(string from, string to, out string why)
    {
        try
        {
            if (Kind(to) != FileKind.Missing) { why = $"{to} is taken"; return false; }
            if (Kind(from) == FileKind.Directory) Directory.Move(from, to);
            else File.Move(from, to, overwrite: false);
            why = "";
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            why = e.Message;
            return false;
        }
    }

    public bool Delete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            log.Error($"cannot delete {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The temporary name a write to <paramref name="path"/> goes through: this process's own, so two copies of the
    /// game on one directory never write into one another's half-made file.
    /// </summary>
    public static string TempPath(string path)
    {
        // The save is written at every fall in a field: its name is made once.
        var last = lastTemp;
        if (last != null && ReferenceEquals(last.Path, path)) return last.Temp;
        var temp = $"{path}.{Environment.ProcessId}.tmp";
        lastTemp = new TempName(path, temp);
        return temp;
    }

    sealed record TempName(string Path, string Temp);
    static TempName? lastTemp;

    // What stands at this process's temporary name is left from an earlier process of the same number (a regular
    // file: removed) or was put there (a link: removed, not followed, and told; anything else: refused).
    bool ClearTemp(string temp, out string why)
    {
        why = "";
        var kind = FileKinds.OfEntry(temp);
        if (kind == FileKind.Missing) return true;
        if (kind is not (FileKind.Regular or FileKind.Link))
        {
            why = $"{temp} is {FileKinds.Describe(kind)}, not a regular file";
            return false;
        }
        if (kind == FileKind.Link) log.Warn($"a symbolic link stood at the temporary name {temp}; removed, not followed");
        File.Delete(temp);
        return true;
    }

    // Only a regular file is written over: anything else at the path stays as it is.
    bool Writable(string path, out string why)
    {
        var kind = Kind(path);
        why = kind is FileKind.Missing or FileKind.Regular ? "" : $"{path} is {FileKinds.Describe(kind)}, not a regular file";
        return why.Length == 0;
    }

    // A bad path (empty, a NUL in it) fails like a missing disk: logged, not thrown.
    static bool IsFileFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;

    static void EnsureDirectory(string path)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
    }
}
