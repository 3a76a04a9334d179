/*
 * Records draw calls as data instead of painting them, so that a test can inspect a frame.
 * BeginFrame empties the working list, each draw method appends one DrawCommand to it, and
 * EndFrame publishes the list as Commands. Until EndFrame runs, Commands still shows the previous
 * completed frame, or nothing before the first.
 */
using System.Numerics;

namespace Lastdays.Engine;

/// <summary>The test renderer: keeps the draw calls of the last frame, in order, and measures with the fixed font.</summary>
public sealed class RecordingRenderer : IRenderer
{
    readonly List<DrawCommand> current = new();

    public IFontMetrics Fonts { get; init; } = FixedFontMetrics.Instance;
    public int FramesDrawn { get; private set; }
    public Color Background { get; private set; }
    /// <summary>The calls of the last completed frame.</summary>
    public IReadOnlyList<DrawCommand> Commands { get; private set; } = Array.Empty<DrawCommand>();

    /// <summary>
    /// Filters lazily over the array current at the time of the call, so a sequence taken earlier
    /// keeps showing its own frame.
    /// </summary>
    public IEnumerable<DrawCommand> Sprites => Commands.Where(c => c.Kind == DrawKind.Sprite);
    public IEnumerable<DrawCommand> Texts => Commands.Where(c => c.Kind == DrawKind.Text);

    public void BeginFrame(Color background)
    {
        // Takes effect at once, so during a frame it is already newer than Commands.
        Background = background;
        current.Clear();
    }

    /// <summary>
    /// The tint is also stored as the command's Color, so colour can be checked alike for all
    /// kinds.
    /// </summary>
    public void DrawSprite(in SpriteDraw sprite) => current.Add(new DrawCommand(DrawKind.Sprite, sprite.Tint, Sprite: sprite));
    public void DrawRect(Rect rect, Color color) => current.Add(new DrawCommand(DrawKind.Rect, color, Rect: rect));

    public void DrawRectOutline(Rect rect, float thickness, Color color) =>
        current.Add(new DrawCommand(DrawKind.RectOutline, color, Rect: rect, Thickness: thickness));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        current.Add(new DrawCommand(DrawKind.Line, color, Position: from, To: to, Thickness: thickness));

    public void DrawCircle(Vector2 center, float radius, Color color) =>
        current.Add(new DrawCommand(DrawKind.Circle, color, Position: center, Radius: radius));

    public void DrawCircleOutline(Vector2 center, float radius, float thickness, Color color) =>
        current.Add(new DrawCommand(DrawKind.CircleOutline, color, Position: center, Radius: radius, Thickness: thickness));

    public void DrawText(string text, Vector2 position, int fontSize, Color color) =>
        current.Add(new DrawCommand(DrawKind.Text, color, Text: text, Position: position, FontSize: fontSize));

    public void EndFrame()
    {
        // A copy is needed because the next BeginFrame clears the working list.
        Commands = current.ToArray();
        FramesDrawn++;
    }
}
