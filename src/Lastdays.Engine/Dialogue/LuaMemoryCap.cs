using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using KeraLua;
using LuaState = KeraLua.Lua;

namespace Lastdays.Engine.Dialogue;

/// <summary>
/// An allocator put in front of a Lua state's own, counting the bytes the state holds. While content runs
/// (<see cref="Enforce"/>) a block that would take the state past <see cref="Limit"/> is refused, which Lua turns into
/// its memory error. Calls into C# are left unchecked: a memory error raised there would cross .NET frames.
/// The counter lives in native memory, freed by <see cref="Dispose"/> after the state is closed.
/// </summary>
internal sealed unsafe partial class LuaMemoryCap : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    struct Account
    {
        public nint Allocate, Data;
        public nint Used, Limit;
        public int Enforced, Hit;
    }

    readonly Account* account;

    public LuaMemoryCap(LuaState state, long limit)
    {
        account = (Account*)NativeMemory.AllocZeroed((nuint)sizeof(Account));
        nint data;
        account->Allocate = lua_getallocf(state.Handle, &data);
        account->Data = data;
        account->Limit = (nint)limit;
        account->Used = (nint)(state.GarbageCollector(LuaGC.Count, 0) * 1024L + state.GarbageCollector(LuaGC.Countb, 0));
        lua_setallocf(state.Handle, (nint)(delegate* unmanaged<nint, nint, nuint, nuint, nint>)&Allocate, (nint)account);
    }

    public long Limit => account->Limit;
    public long Used => account->Used;
    /// <summary>A block was refused since <see cref="Enforce"/> last began.</summary>
    public bool Hit => account->Hit != 0;

    /// <summary>Turns the limit on (and clears <see cref="Hit"/>) or off.</summary>
    public void Enforce(bool on)
    {
        account->Enforced = on ? 1 : 0;
        if (on) account->Hit = 0;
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
        if (a->Enforced != 0 && (nint)newSize > held && a->Used - held + (nint)newSize > a->Limit)
        {
            a->Hit = 1;
            return 0;
        }
        var result = ((delegate* unmanaged<nint, nint, nuint, nuint, nint>)a->Allocate)(a->Data, block, oldSize, newSize);
        if (result != 0 || newSize == 0) a->Used += (nint)newSize - held;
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
