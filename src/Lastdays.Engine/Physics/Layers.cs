namespace Lastdays.Engine;

/// <summary>Named layers, 0–31. Layer 0 is "Default"; the game defines its own names at start-up.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int AllMask = ~0;
    static readonly string?[] names = new string?[32];
    static readonly object gate = new();

    static Layers() => names[0] = "Default";

    /// <summary>The layer of this name, defined on first use (idempotent).</summary>
    public static int Define(string name)
    {
        lock (gate)
        {
            for (int i = 0; i < 32; i++) if (names[i] == name) return i;
            for (int i = 8; i < 32; i++)
                if (names[i] == null) { names[i] = name; return i; }
            throw new InvalidOperationException("all 32 layers are in use");
        }
    }

    public static int NameToLayer(string name)
    {
        lock (gate)
            for (int i = 0; i < 32; i++) if (names[i] == name) return i;
        return -1;
    }

    public static string? LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] : null;

    /// <summary>A mask holding the named layers (each defined if it was not yet).</summary>
    public static int Mask(params string[] layerNames)
    {
        int m = 0;
        foreach (var n in layerNames) m |= 1 << Define(n);
        return m;
    }
}
