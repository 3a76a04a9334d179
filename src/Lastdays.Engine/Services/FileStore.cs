using System.Text;

namespace Lastdays.Engine;

/// <summary>Whole-file text read, write and delete in UTF-8. Failures are logged and reported, never thrown.</summary>
public sealed class FileStore
{
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    readonly DevLog log;

    internal FileStore(DevLog log) => this.log = log;

    /// <summary>Test seam: runs after the temporary file is written and before it replaces the target.</summary>
    internal Action<string>? BeforeReplace;

    public bool Exists(string path) => File.Exists(path);

    public string? ReadAllText(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path, Utf8) : null; }
        catch (Exception e) when (IsFileFault(e))
        {
            log.Warn($"cannot read {path}: {e.Message}");
            return null;
        }
    }

    public bool WriteAllText(string path, string text)
    {
        try
        {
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
        var temp = path + ".tmp";
        try
        {
            EnsureDirectory(path);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Utf8.GetBytes(text);
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            log.Error($"cannot write {path}: {e.Message}; the previous file is kept");
            try { if (File.Exists(temp)) File.Delete(temp); } catch (Exception d) when (IsFileFault(d)) { }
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

    // A bad path (empty, a NUL in it) fails like a missing disk: logged, not thrown.
    static bool IsFileFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;

    static void EnsureDirectory(string path)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
    }
}
