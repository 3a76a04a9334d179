using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Lastdays.Engine;

/// <summary>
/// Opens a file to append to, only when it is (or becomes) a regular file of its own: a symbolic link at the name is
/// not followed, and a FIFO or a device is refused without waiting for a reader. On Linux the open itself refuses a
/// link (O_NOFOLLOW) and the opened file's kind is checked; elsewhere the name is looked at first.
/// </summary>
public static class AppendFile
{
    public static FileStream? Open(string path, out string why)
    {
        var entry = FileKinds.OfEntry(path);
        if (entry is not (FileKind.Missing or FileKind.Regular))
        {
            why = $"{path} is {FileKinds.Describe(entry)}, not a regular file";
            return null;
        }
        try
        {
            FileStream stream;
            if (OperatingSystem.IsLinux())
            {
                var handle = OpenNoFollow(path);
                if (handle == null) { why = $"{path} is not a regular file"; return null; }
                if (FileKinds.OfHandle(handle) is { } kind and not FileKind.Regular)
                {
                    handle.Dispose();
                    why = $"{path} is {FileKinds.Describe(kind)}, not a regular file";
                    return null;
                }
                stream = new FileStream(handle, FileAccess.Write);
                stream.Seek(0, SeekOrigin.End);
            }
            else stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            why = "";
            return stream;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = e.Message;
            return null;
        }
    }

    const int OWrOnly = 0x1, OCreat = 0x40, OAppend = 0x400, ONonBlock = 0x800, OCloExec = 0x80000;
    const int Eloop = 40, Enxio = 6;

    // O_NOFOLLOW is one of the few flags whose value differs between the two architectures the game runs on.
    static int ONoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int NativeOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    // Null for a link (ELOOP) or a FIFO nobody reads (ENXIO); other failures throw as the managed API would.
    static SafeFileHandle? OpenNoFollow(string path)
    {
        int fd = NativeOpen(path, OWrOnly | OCreat | OAppend | ONonBlock | OCloExec | ONoFollow, Convert.ToInt32("644", 8));
        if (fd >= 0) return new SafeFileHandle(fd, ownsHandle: true);
        int errno = Marshal.GetLastPInvokeError();
        if (errno is Eloop or Enxio) return null;
        throw new IOException($"cannot open {path}: {Marshal.GetPInvokeErrorMessage(errno)}");
    }
}
