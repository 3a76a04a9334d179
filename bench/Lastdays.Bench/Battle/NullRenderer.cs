/*
 * Counts draw calls without putting anything on screen: each draw method adds one to a shared
 * counter, and BeginFrame sets it back to zero, so the figure belongs to the current frame only.
 */
using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Bench.Battle;

/// <summary>Takes the draws and counts them: the sorted world pass runs in full, nothing reaches a screen.</summary>
sealed class NullRenderer : IRenderer
{
    public int Draws;
    public IFontMetrics Fonts => FixedFontMetrics.Instance;
    public void BeginFrame(Color background) => Draws = 0;
    public void DrawSprite(in SpriteDraw sprite) => Draws++;
    public void DrawRect(Rect rect, Color color) => Draws++;
    public void DrawRectOutline(Rect rect, float thickness, Color color) => Draws++;
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Draws++;
    public void DrawCircle(Vector2 center, float radius, Color color) => Draws++;
    public void DrawCircleOutline(Vector2 center, float radius, float thickness, Color color) => Draws++;
    /// <summary>
    /// One call adds one whatever the length of the text.
    /// </summary>
    public void DrawText(string text, Vector2 position, int fontSize, Color color) => Draws++;
    /// <summary>
    /// Leaves Draws alone, so the count can still be read until the next BeginFrame.
    /// </summary>
    public void EndFrame() { }
}
