using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using KeraLua;
using LuaState = KeraLua.Lua;

namespace Lastdays.Engine.Dialogue;

/// <summary>
/// An allocator put in front of a Lua state's own, counting the bytes the state holds. While content runs
/// (<see cref="Enforce"/>) a block is refused, which Lua turns into its memory error, when it would take the state past
/// <see cref="Limit"/>, when the run has already been given <see cref="ChurnLimit"/> bytes in all (text made over and
/// over, each piece freed again, is work the step count never sees), or when a large block is asked for past the run's
/// deadline. Calls into C# are left unchecked: a memory error raised there would cross .NET frames.
/// The counter lives in native memory, freed by <see cref="Dispose"/> after the state is closed.
/// </summary>
internal sealed unsafe partial class LuaMemoryCap : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    struct Account
    {
        public nint Allocate, Data;
        public nint Used, Limit;
        public long Churn, ChurnLimit, Deadline, TimeLimit;
        public int Enforced, Hit;
    }

    /// <summary>Why the last block was refused.</summary>
    public enum Refusal { None, Memory, Churn, Time }

    // Past this size a block is worth a look at the clock (the look costs far less than filling the block).
    const nuint LargeBlock = 64 << 10;

    readonly Account* account;

    public LuaMemoryCap(LuaState state, long limit, long churnLimit = long.MaxValue)
    {
        account = (Account*)NativeMemory.AllocZeroed((nuint)sizeof(Account));
        nint data;
        account->Allocate = lua_getallocf(state.Handle, &data);
        account->Data = data;
        account->Limit = (nint)limit;
        account->ChurnLimit = churnLimit;
        account->TimeLimit = long.MaxValue / 2;
        account->Used = (nint)(state.GarbageCollector(LuaGC.Count, 0) * 1024L + state.GarbageCollector(LuaGC.Countb, 0));
        lua_setallocf(state.Handle, (nint)(delegate* unmanaged<nint, nint, nuint, nuint, nint>)&Allocate, (nint)account);
    }

    public long Limit => account->Limit;
    public long Used => account->Used;
    public long ChurnLimit => account->ChurnLimit;
    /// <summary>A block was refused since <see cref="Enforce"/> last began.</summary>
    public bool Hit => account->Hit != 0;
    public Refusal Why => (Refusal)account->Hit;

    /// <summary>Whether the run's time is up (on <see cref="Now"/>).</summary>
    public bool PastDeadline => Past(account);

    // The clock starts at the first look: most runs end long before anything looks (the step hook's first call, a heavy
    // library call, a large block), and reading this clock costs a system call. What runs before that is bounded by
    // those same checks.
    static bool Past(Account* a)
    {
        long now = Now();
        if (a->Deadline != 0) return now > a->Deadline;
        a->Deadline = now + a->TimeLimit;
        return false;
    }

    /// <summary>
    /// Nanoseconds of this thread's own processor time on Linux (a machine busy with other work does not make a run
    /// look longer than the work it did), of the wall clock elsewhere.
    /// </summary>
    public static long Now()
    {
        if (OperatingSystem.IsLinux())
        {
            TimeSpec t;
            if (clock_gettime(ThreadCpuTime, &t) == 0) return t.Seconds * 1_000_000_000L + t.Nanoseconds;
        }
        return (long)(System.Diagnostics.Stopwatch.GetTimestamp() * (1e9 / System.Diagnostics.Stopwatch.Frequency));
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    const int ThreadCpuTime = 3;

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, TimeSpec* time);

    /// <summary>Turns the limits on for a run that may take <paramref name="timeLimit"/> nanoseconds (on <see cref="Now"/>;
    /// clearing <see cref="Hit"/> and the run's bytes), or off.</summary>
    public void Enforce(bool on, long timeLimit = long.MaxValue / 2)
    {
        account->Enforced = on ? 1 : 0;
        if (!on) return;
        account->Hit = 0;
        account->Churn = 0;
        account->Deadline = 0;
        account->TimeLimit = timeLimit;
    }

    /// <summary>Runs a C# function called from Lua with the limit off, as it was before afterwards.</summary>
    public int Unchecked(LuaFunction f, nint state)
    {
        int was = account->Enforced;
        account->Enforced = 0;
        try { return f(state); }
        finally { account->Enforced = was; }
    }

    [UnmanagedCallersOnly]
    static nint Allocate(nint data, nint block, nuint oldSize, nuint newSize)
    {
        var a = (Account*)data;
        // Without a block, oldSize tells the kind of object, not a size.
        nint held = block == 0 ? 0 : (nint)oldSize;
        bool grows = (nint)newSize > held;
        if (a->Enforced != 0 && grows)
        {
            var refused = a->Used - held + (nint)newSize > a->Limit ? Refusal.Memory
                : a->Churn + ((nint)newSize - held) > a->ChurnLimit ? Refusal.Churn
                : newSize >= LargeBlock && Past(a) ? Refusal.Time
                : Refusal.None;
            if (refused != Refusal.None)
            {
                a->Hit = (int)refused;
                return 0;
            }
        }
        var result = ((delegate* unmanaged<nint, nint, nuint, nuint, nint>)a->Allocate)(a->Data, block, oldSize, newSize);
        if (result != 0 || newSize == 0)
        {
            a->Used += (nint)newSize - held;
            if (a->Enforced != 0 && grows) a->Churn += (nint)newSize - held;
        }
        return result;
    }

    public void Dispose() => NativeMemory.Free(account);

    [LibraryImport("lua54")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial nint lua_getallocf(nint state, nint* data);

    [LibraryImport("lua54")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial void lua_setallocf(nint state, nint allocate, nint data);
}
