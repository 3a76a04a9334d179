/*
 * Builds interface objects from the canvas down: the control helpers call AddRect for a child
 * object with a RectTransform, then put one control on it. They return the control, so nesting
 * goes on through its Object, while AddCanvas and AddRect return the object itself. Start from a
 * canvas, since UISystem draws elements outside one after the canvases and logs a warning.
 */
namespace Lastdays.Engine.UI;

/// <summary>
/// Building an interface from code: a canvas, then rects placed by <see cref="Layout"/> with one control each.
/// <code>
/// var canvas = scene.AddCanvas("CanvasMain");
/// var box = canvas.AddPanel("Subtitle", Layout.Band(Anchor.Bottom, 160, margin: 20));
/// box.Object.AddLabel("Line", Layout.Fill(24, 16, 24, 16), "……", fontSize: 28);
/// canvas.AddButton("Next", Layout.At(Anchor.BottomRight, -20, -20, 160, 56), "继续").Bind(controller, "Next");
/// </code>
/// </summary>
public static class UIBuilder
{
    public static SceneObject AddCanvas(this Scene scene, string name, int sortingOrder = 0)
    {
        var o = scene.Create(name);
        o.Add<Canvas>(c => c.SortingOrder = sortingOrder);
        return o;
    }

    public static SceneObject AddRect(this SceneObject parent, string name, Layout layout)
    {
        var o = new SceneObject(name);
        o.Add<RectTransform>(r => r.Layout = layout);
        parent.AddChild(o);
        return o;
    }

    /// <summary>
    /// A null colour keeps the dark translucent fill that Panel's constructor sets.
    /// </summary>
    public static Panel AddPanel(this SceneObject parent, string name, Layout layout, Color? color = null) =>
        parent.AddRect(name, layout).Add<Panel>(p => { if (color is { } c) p.Color = c; });

    public static Text AddLabel(this SceneObject parent, string name, Layout layout, string text, int fontSize = 24,
        Anchor align = Anchor.TopLeft, Color? color = null) =>
        parent.AddRect(name, layout).Add<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Alignment = align;
            if (color is { } c) t.Color = c;
        });

    public static Image AddImage(this SceneObject parent, string name, Layout layout, Sprite? sprite = null, Color? color = null) =>
        parent.AddRect(name, layout).Add<Image>(i =>
        {
            i.Sprite = sprite;
            if (color is { } c) i.Color = c;
        });

    /// <summary>A button with its label on a child named "Text".</summary>
    public static Button AddButton(this SceneObject parent, string name, Layout layout, string label, int fontSize = 24)
    {
        var o = parent.AddRect(name, layout);
        var b = o.Add<Button>();
        // As a child, the label is drawn after the button and so on top of it. Text turns
        // RaycastTarget off in its constructor, so HitTest passes over the label to what lies
        // beneath.
        o.AddLabel("Text", Layout.Fill(), label, fontSize, Anchor.Center);
        return b;
    }

    public static Slider AddSlider(this SceneObject parent, string name, Layout layout, float min = 0f, float max = 1f, float value = 0f) =>
        parent.AddRect(name, layout).Add<Slider>(s =>
        {
            s.MinValue = min;
            s.MaxValue = max;
            // Set after the range because the setter clamps at once: with 0 to 10 and a value of
            // 5, setting it first would store 1, the default maximum.
            s.Value = value;
        });

    public static ScreenJoystick AddJoystick(this SceneObject parent, string name, Layout layout, StickKeys keys = StickKeys.None) =>
        parent.AddRect(name, layout).Add<ScreenJoystick>(j => j.Keys = keys);
}
