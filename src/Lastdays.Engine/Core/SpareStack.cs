namespace Lastdays.Engine;

/// <summary>Spares kept on a stack and made in batches.</summary>
public static class SpareStack
{
    /// <summary>Run out: as many again as were ever made are made at once (16 at the least), so a field filling up meets
    /// a new high a few times in its first seconds, not at every newcomer.</summary>
    public static void Grow<T>(Stack<T> spares, ref int made, Func<T> make)
    {
        int more = Math.Max(16, made);
        spares.EnsureCapacity(made + more);
        for (int i = 0; i < more; i++) spares.Push(make());
        made += more;
    }
}
