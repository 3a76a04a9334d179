using System.Runtime.InteropServices;

namespace Lastdays.Engine;

/// <summary>
/// Tells a regular file from a directory, a FIFO, a socket or a device without opening it. The managed file API reports
/// all of these but the directory as "Normal", so on Linux the kind comes from statx (its record has one layout on every
/// architecture); elsewhere from the attributes, with a zero-length entry that is not a directory taken as possibly
/// special (callers never open one: an empty file holds nothing to read anyway).
/// </summary>
public static class FileKinds
{
    public static FileKind Of(string path) => Of(path, follow: true);

    /// <summary>What the entry at the path is itself: a symbolic link is told as <see cref="FileKind.Link"/>.</summary>
    public static FileKind OfEntry(string path) => Of(path, follow: false);

    static FileKind Of(string path, bool follow)
    {
        try
        {
            if (OperatingSystem.IsLinux() && Statx(AtFdCwd, path, follow ? 0 : AtSymlinkNoFollow) is { } kind) return kind;
            if (!follow && new FileInfo(path).LinkTarget != null) return FileKind.Link;
            if (Directory.Exists(path)) return FileKind.Directory;
            if (!File.Exists(path)) return FileKind.Missing;
            if (OperatingSystem.IsWindows() && File.GetAttributes(path).HasFlag(FileAttributes.Device)) return FileKind.Device;
            return FileKind.Regular;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return FileKind.Other;
        }
    }

    /// <summary>"a directory", "a FIFO"…: the kind as a log line names it.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "nothing",
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a directory",
        FileKind.Fifo => "a FIFO",
        FileKind.Socket => "a socket",
        FileKind.Device => "a device",
        FileKind.Link => "a symbolic link",
        _ => "not a regular file",
    };

    /// <summary>What an open file is (null where that cannot be told: not Linux, or an old C library).</summary>
    public static FileKind? OfHandle(Microsoft.Win32.SafeHandles.SafeFileHandle handle)
    {
        if (!OperatingSystem.IsLinux()) return null;
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return Statx((int)handle.DangerousGetHandle(), "", AtEmptyPath);
        }
        finally { if (added) handle.DangerousRelease(); }
    }

    const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100, AtEmptyPath = 0x1000;
    const uint StatxType = 0x1;
    const int ModeOffset = 28;
    const int Enoent = 2, Enotdir = 20, Enosys = 38;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int NativeStatx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    // Null when statx is not there (an old C library); the caller falls back to the attributes.
    static FileKind? Statx(int dirFd, string path, int flags)
    {
        var buffer = new byte[256];
        int result;
        try { result = NativeStatx(dirFd, path, flags, StatxType, buffer); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        if (result != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == Enosys) return null;
            return errno is Enoent or Enotdir ? FileKind.Missing : FileKind.Other;
        }
        int mode = BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
        return mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.Fifo,
            0xC000 => FileKind.Socket,
            0x2000 or 0x6000 => FileKind.Device,
            0xA000 => FileKind.Link,
            _ => FileKind.Other,
        };
    }
}
