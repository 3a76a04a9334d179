using System.Runtime.InteropServices;
using System.Text;

namespace Lastdays.Desktop.Platform;

/// <summary>Opens and closes an X display through libX11, to learn whether a window could open there.</summary>
static unsafe class XDisplay
{
    const string Library = "libX11.so.6";

    /// <summary>Null when the display opened; otherwise why not.</summary>
    public static string? TryOpen(string name)
    {
        // Left loaded: the windowing library loads the same one right after.
        if (!NativeLibrary.TryLoad(Library, out var lib)) return $"{Library} is not installed";
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var openAddress) ||
            !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var closeAddress))
            return $"{Library} lacks XOpenDisplay";
        var open = (delegate* unmanaged<byte*, nint>)openAddress;
        var close = (delegate* unmanaged<nint, int>)closeAddress;
        var bytes = Encoding.UTF8.GetBytes(name + "\0");
        nint display;
        fixed (byte* p = bytes) display = open(p);
        if (display == 0) return "no X server accepts a connection there";
        close(display);
        return null;
    }
}
