namespace Lastdays.Engine.Input;

/// <summary>
/// The keys bound to each action: an action's defaults until the player binds it otherwise. A key may do one of
/// the rebindable actions only; <see cref="Rebind"/> refuses a key another of them holds, and says which.
/// </summary>
public sealed class InputBindings
{
    readonly Dictionary<string, Key[]> chosen = new(StringComparer.Ordinal);

    /// <summary>The keys of an action; an array, so the readers that ask every frame walk it without allocating.</summary>
    public Key[] KeysOf(InputAction action) => chosen.TryGetValue(action.Name, out var keys) ? keys : action.Defaults;

    /// <summary>The keys chosen by the player, by action name (what the settings keep).</summary>
    public IReadOnlyDictionary<string, Key[]> Chosen => chosen;

    /// <summary>
    /// Makes <paramref name="key"/> the keyboard key of <paramref name="action"/> (its gamepad buttons stay), unless
    /// another action of <paramref name="among"/> already answers to it: then nothing changes and the other's name comes
    /// back.
    /// </summary>
    public InputAction? Rebind(InputAction action, Key key, IReadOnlyList<InputAction> among)
    {
        foreach (var other in among)
            if (other != action && KeysOf(other).Contains(key)) return other;
        var pads = KeysOf(action).Where(IsPad);
        chosen[action.Name] = [key, .. pads];
        return null;
    }

    /// <summary>Takes the player's keys as kept; names of actions or keys that are not known are skipped.</summary>
    public void Restore(IReadOnlyDictionary<string, Key[]>? kept)
    {
        chosen.Clear();
        if (kept == null) return;
        foreach (var (name, keys) in kept)
        {
            var known = keys.Where(k => k != Key.None && Enum.IsDefined(k)).Distinct().ToArray();
            if (known.Length > 0) chosen[name] = known;
        }
    }

    public void ResetAll() => chosen.Clear();

    public static bool IsPad(Key key) => key >= Key.PadA;
}
