using System.Numerics;

namespace Lastdays.Engine;

/// <summary>
/// What the engine needs drawn, in virtual screen pixels (1280×720, y down). The desktop implements it on the
/// window; tests record the calls. One frame is <see cref="BeginFrame"/>, the draws in order, <see cref="EndFrame"/>.
/// Thicknesses are in virtual pixels; outlines lie inside a rectangle and centred on a circle's edge.
/// </summary>
public interface IRenderer
{
    /// <summary>Measures text as this renderer draws it.</summary>
    IFontMetrics Fonts { get; }

    void BeginFrame(Color background);
    void DrawSprite(in SpriteDraw sprite);
    void DrawRect(Rect rect, Color color);
    void DrawRectOutline(Rect rect, float thickness, Color color);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);
    void DrawCircle(Vector2 center, float radius, Color color);
    void DrawCircleOutline(Vector2 center, float radius, float thickness, Color color);
    /// <summary>One line of text whose top-left corner is at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, int fontSize, Color color);
    void EndFrame();
}
