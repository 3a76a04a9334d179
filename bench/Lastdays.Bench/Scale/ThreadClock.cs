using System.Runtime.InteropServices;

namespace Lastdays.Bench.Scale;

/// <summary>The calling thread's own processor time (user and system), from the kernel's accounting: unlike the wall
/// clock it leaves out the time other processes of a shared machine took the core. Linux only; NaN elsewhere.</summary>
static class ThreadClock
{
    [StructLayout(LayoutKind.Sequential)]
    struct TimeVal { public long Seconds, Micros; }

    [StructLayout(LayoutKind.Sequential)]
    struct Usage
    {
        public TimeVal User, System;
        // the rest of struct rusage: 14 longs
        public long A, B, C, D, E, F, G, H, I, J, K, L, M, N;
    }

    const int Thread = 1; // RUSAGE_THREAD

    [DllImport("libc", SetLastError = true)]
    static extern int getrusage(int who, out Usage usage);

    /// <summary>Milliseconds of processor time this thread has had.</summary>
    public static double Ms()
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        try
        {
            if (getrusage(Thread, out var u) != 0) return double.NaN;
            return (u.User.Seconds + u.System.Seconds) * 1000.0 + (u.User.Micros + u.System.Micros) / 1000.0;
        }
        catch (DllNotFoundException) { return double.NaN; }
    }
}
