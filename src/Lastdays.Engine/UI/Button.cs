namespace Lastdays.Engine.UI;

/// <summary>
/// A pressable rect. A press runs its bound operations in the order they were bound, then raises
/// <see cref="Pressed"/>. An operation name that the target lacks is logged when bound (or, for a button built
/// outside a scene, when it first becomes active), never dropped silently. Its label is a <see cref="Text"/> child.
/// </summary>
public class Button : Panel
{
    public List<OperationBinding> OnPress = new();
    public bool Interactable = true;
    public Color NormalColor = new(0.20f, 0.24f, 0.32f, 0.95f);
    public Color HoverColor = new(0.27f, 0.33f, 0.44f, 0.95f);
    public Color PressedColor = new(0.14f, 0.17f, 0.24f, 0.95f);
    public Color DisabledColor = new(0.2f, 0.2f, 0.2f, 0.6f);

    [NotCopied] bool hovered;
    [NotCopied] float pressedUntil = -1;

    public event Action? Pressed;

    public Button()
    {
        BorderColor = new Color(0.55f, 0.62f, 0.75f, 0.9f);
        BorderWidth = 2;
    }

    /// <summary>Adds an operation to run on press; false (and a log line) when the target has no such operation.</summary>
    public bool Bind(Component target, string operation, object? argument = null)
    {
        var b = new OperationBinding(target, operation, argument);
        OnPress.Add(b);
        if (b.IsValid) return true;
        if ((owner?.Scene ?? target.Scene)?.World.Log is { } log) Report(log, b);
        return false;
    }

    /// <summary>Runs the press as if the pointer had pressed the button.</summary>
    public void Press()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        pressedUntil = Clock.UnscaledTime + 0.12f;
        World.GetSystem<Audio.AudioSystem>()?.PlayPress();
        foreach (var b in OnPress.ToArray()) b.Invoke(Log);
        try { Pressed?.Invoke(); }
        catch (Exception e) { Log.Error($"button '{Name}' press handler failed: {e.GetType().Name}: {e.Message}"); }
    }

    protected override Color CurrentColor =>
        !Interactable ? DisabledColor : Clock.UnscaledTime < pressedUntil ? PressedColor : hovered ? HoverColor : NormalColor;

    void Report(DevLog log, OperationBinding b)
    {
        b.Reported = true;
        log.Error($"button '{owner?.Name}': {b.Describe()} does not exist on {b.Target}");
    }

    internal override void EngineActivate()
    {
        base.EngineActivate();
        foreach (var b in OnPress)
            if (!b.Reported && !b.IsValid) Report(Log, b);
    }

    protected internal override void OnDeactivate() => hovered = false;
    protected internal override void OnPointerEnter() => hovered = true;
    protected internal override void OnPointerLeave() => hovered = false;
    protected internal override void OnPointerPress() => Press();
}
