namespace Lastdays.Engine.UI;

/// <summary>
/// Something shown on the interface, inside its object's rect. With <see cref="RaycastTarget"/> it catches the
/// pointer: the world under it does not see the press.
/// </summary>
public abstract class UIElement : Component
{
    public bool RaycastTarget = true;
    /// <summary>For a control laid over the world: a press on it that has something pressable in the world under it
    /// lands there instead (a build plot the camera has carried under a battle's control), so the control hides
    /// nothing the player must press; elsewhere on its rect it takes the pointer as usual.</summary>
    public bool YieldsToWorld;

    /// <summary>This element's rect on the virtual screen.</summary>
    public Rect ScreenRect => RectTransform.RectOf(Object);

    /// <summary>Called before drawing each frame; text tells the font what it will show.</summary>
    protected internal virtual void Prepare(IFontMetrics fonts) { }

    protected internal abstract void Draw(IRenderer renderer);

    internal override void EngineActivate()
    {
        World.GetOrAddSystem<UISystem>().Add(this);
        // Pressable elements need someone to deliver the pointer.
        if ((HookMasks.Of(GetType()) & HookMask.Pointer) != 0) World.GetOrAddSystem<Input.InputSystem>();
    }
    internal override void EngineDeactivate() => Scene?.World.GetSystem<UISystem>()?.Remove(this);
}
