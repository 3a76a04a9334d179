namespace Lastdays.Engine;

/// <summary>
/// A key of a clip: at <see cref="Time"/> seconds, switch on or off the object at <see cref="Path"/> (relative to the
/// animator's object, "" for the object itself) or, when <see cref="ComponentType"/> is set, the first component of
/// that kind on it. Hit boxes are switched on and off during a strike this way.
/// </summary>
public sealed record ClipSwitch
{
    public float Time { get; }
    public string Path { get; }
    /// <summary>Null switches the object itself (<see cref="SceneObject.SetActive"/>), otherwise a component's <c>Enabled</c>.</summary>
    public Type? ComponentType { get; }
    public bool On { get; }

    ClipSwitch(float time, string path, Type? componentType, bool on)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), $"clip key for '{path}' at {time} s");
        Time = time;
        Path = path ?? "";
        ComponentType = componentType;
        On = on;
    }

    public static ClipSwitch Object(float time, string path, bool on) => new(time, path, null, on);
    public static ClipSwitch Component<T>(float time, string path, bool on) where T : Engine.Component => new(time, path, typeof(T), on);

    /// <summary>What is switched, for log lines: "HitBox (BoxCollider2D)" or "HitBox".</summary>
    public string Target => (Path.Length == 0 ? "(itself)" : Path) + (ComponentType == null ? "" : $" ({ComponentType.Name})");
}
