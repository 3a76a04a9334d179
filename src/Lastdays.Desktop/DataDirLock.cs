using System.Runtime.InteropServices;
using System.Text;
using Lastdays.Engine;

namespace Lastdays.Desktop;

/// <summary>
/// The advisory lock one running game holds on its data directory (<c>lastdays.lock</c> in it, locked while the game
/// runs and let go as it ends, also when it is killed), so a second copy does not write the same save.
/// </summary>
public sealed class DataDirLock : IDisposable
{
    public const string FileName = "lastdays.lock";
    readonly FileStream file;

    DataDirLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the lock. Null with <paramref name="holder"/> set when another copy holds it; null with
    /// <paramref name="holder"/> null when no lock can be had there at all (a read-only directory: nothing can be saved
    /// there either, so the game runs on and says so itself; or a file system that takes no locks, <paramref name="problem"/>
    /// saying so).
    /// </summary>
    public static DataDirLock? TryTake(string dataDir, out string? holder, out string? problem)
    {
        holder = null;
        problem = null;
        var path = Path.Combine(dataDir, FileName);
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; return null; }
        var file = AppendFile.Open(path, out var why);
        if (file == null) { problem = why; return null; }
        if (!Lock(file, out var unlockable))
        {
            // Held by another copy, unless the file system takes no locks at all: then the game runs on without one.
            if (unlockable == null) holder = ReadHolder(path);
            else problem = unlockable;
            file.Dispose();
            return null;
        }
        try
        {
            file.SetLength(0);
            file.Write(Encoding.UTF8.GetBytes($"{Environment.ProcessId}\n"));
            file.Flush();
        }
        catch (IOException) { } // the number only helps the message of a second copy
        return new DataDirLock(file) { Swept = SweepTemporaries(dataDir) };
    }

    /// <summary>Temporary files left by copies of the game that ended before they could move them into place,
    /// removed as the lock was taken (no other copy can be writing them then).</summary>
    public IReadOnlyList<string> Swept { get; private init; } = [];

    static List<string> SweepTemporaries(string dataDir)
    {
        var swept = new List<string>();
        try
        {
            foreach (var path in Directory.EnumerateFileSystemEntries(dataDir, "*.tmp"))
            {
                var parts = Path.GetFileName(path).Split('.');
                if (parts.Length < 3 || !parts[^2].All(char.IsAsciiDigit) || parts[^2] == Environment.ProcessId.ToString()) continue;
                if (FileKinds.OfEntry(path) is not (FileKind.Regular or FileKind.Link)) continue;
                File.Delete(path);
                swept.Add(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return swept;
    }

    const int Interrupted = 4; // EINTR

    /// <summary>False with <paramref name="unlockable"/> null when another holds the lock; false with it set when the
    /// file system refuses locks of any kind (some network and user-space file systems).</summary>
    static bool Lock(FileStream file, out string? unlockable)
    {
        unlockable = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            try { file.Lock(0, 0); return true; }
            catch (IOException) { return false; }
        }
        int wouldBlock = OperatingSystem.IsMacOS() ? 35 : 11; // EWOULDBLOCK
        while (true)
        {
            if (flock((int)file.SafeFileHandle.DangerousGetHandle(), LockExclusive | LockNonBlocking) == 0) return true;
            int errno = Marshal.GetLastPInvokeError();
            if (errno == Interrupted) continue;
            if (errno != wouldBlock) unlockable = $"the data directory takes no file lock (error {errno}); a second copy of the game would not be kept out";
            return false;
        }
    }

    static string ReadHolder(string path)
    {
        try
        {
            // Opened by hand: the managed open would ask for a shared lock of its own, which the holder's refuses.
            int fd = OperatingSystem.IsWindows() ? -1 : open(path, 0x80000 /* O_RDONLY | O_CLOEXEC */);
            using var s = fd >= 0 ? new FileStream(new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true), FileAccess.Read)
                : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[32];
            int n = s.Read(buffer);
            var text = Encoding.UTF8.GetString(buffer, 0, n).Trim();
            return int.TryParse(text, out var pid) ? $"process {pid}" : "another process";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "another process"; }
    }

    const int LockExclusive = 2, LockNonBlocking = 4;

    [DllImport("libc", SetLastError = true)]
    static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    public void Dispose() => file.Dispose();
}
