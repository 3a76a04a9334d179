using System.Numerics;

namespace Lastdays.Engine;

/// <summary>
/// What the engine needs drawn, in virtual screen pixels (1280×720, y down). The desktop implements it on the
/// window; tests record the calls. One frame is <see cref="BeginFrame"/>, the draws in order, <see cref="EndFrame"/>.
/// </summary>
public interface IRenderer
{
    /// <summary>Measures text as this renderer draws it.</summary>
    IFontMetrics Fonts { get; }

    void BeginFrame(Color background);
    void DrawSprite(in SpriteDraw sprite);
    void DrawRect(Rect rect, Color color);
    /// <summary>One line of text whose top-left corner is at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, int fontSize, Color color);
    void EndFrame();
}
