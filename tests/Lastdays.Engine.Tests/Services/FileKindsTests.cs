/*
 * Creates one entry of each kind in a temporary directory and compares what FileKinds.Of reports,
 * with symbolic links judged by their target. It needs a Unix-like system, since it uses mkfifo, a
 * Unix socket and /dev/null.
 */
using System.Diagnostics;
using System.Net.Sockets;

namespace Lastdays.Engine.Tests.Services;

public class FileKindsTests : IDisposable
{
    readonly TempDir dir = new();
    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Waiting for mkfifo to exit ensures the FIFO is there before the caller uses it.
    /// FileStoreReadTests shares this helper.
    /// </summary>
    internal static void MakeFifo(string path) => Process.Start("mkfifo", path)!.WaitForExit();

    [Fact]
    public void Each_kind_is_told_without_opening_it()
    {
        File.WriteAllText(dir.File("plain"), "x");
        File.WriteAllText(dir.File("empty"), "");
        Directory.CreateDirectory(dir.File("folder"));
        MakeFifo(dir.File("fifo"));
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // Binding is what creates the socket's entry in the directory.
        socket.Bind(new UnixDomainSocketEndPoint(dir.File("socket")));
        File.CreateSymbolicLink(dir.File("link-to-fifo"), dir.File("fifo"));
        File.CreateSymbolicLink(dir.File("link-to-plain"), dir.File("plain"));

        var kinds = new[] { "plain", "empty", "folder", "fifo", "socket", "link-to-fifo", "link-to-plain", "none" }
            .Select(n => FileKinds.Of(dir.File(n)));
        Assert.Equal([FileKind.Regular, FileKind.Regular, FileKind.Directory, FileKind.Fifo, FileKind.Socket, FileKind.Fifo,
            FileKind.Regular, FileKind.Missing], kinds);
        Assert.Equal(FileKind.Device, FileKinds.Of("/dev/null"));
        // A path below a regular file cannot exist, and it is reported as missing instead of
        // raising an error.
        Assert.Equal(FileKind.Missing, FileKinds.Of(dir.File("plain/below")));
    }
}
