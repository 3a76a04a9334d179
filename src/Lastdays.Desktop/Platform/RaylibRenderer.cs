/*
 * Turns draw calls in virtual pixels into raylib calls in target pixels, multiplying positions and
 * sizes by one scale. BeginFrame must come first, since it opens the window's render target and
 * fixes that scale for the frame; EndFrame closes the target. Sprites pass through Upload, which
 * keeps a GPU copy on the engine texture itself, while text goes to RaylibFonts, which shares the
 * scale.
 */
using System.Numerics;
using Lastdays.Engine;
using Raylib_cs;

namespace Lastdays.Desktop.Platform;

/// <summary>
/// Draws the engine's frame into the window's virtual screen target, scaling virtual pixels to the window.
/// Textures are uploaded on first use and again when their pixels change; pictures are sampled pixel for pixel.
/// </summary>
sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    sealed class Uploaded
    {
        public Raylib_cs.Texture2D Texture;
        public int Version;
        /// <summary>
        /// Cleared by Dispose, so a picture still holding this entry fails the owner test in Upload
        /// and is uploaded afresh instead of drawn from a freed texture.
        /// </summary>
        public RaylibRenderer? Owner; // a picture is shared by every world of the process, so it may meet another renderer
    }

    readonly RaylibWindow window;
    readonly RaylibFonts fonts;
    readonly List<Uploaded> uploads = new();
    float scale = 1f;

    public RaylibRenderer(RaylibWindow window, RaylibFonts fonts)
    {
        this.window = window;
        this.fonts = fonts;
    }

    public IFontMetrics Fonts => fonts;

    public void BeginFrame(Engine.Color background)
    {
        window.BeginVirtualFrame();
        // Read only after BeginVirtualFrame, which recomputes it from the window's present size.
        // The fonts need the same value: at 1.5, size 16 text uses the 24 px atlas.
        scale = window.Scale;
        fonts.Scale = scale;
        Raylib.ClearBackground(ToRaylib(background));
    }

    public void DrawSprite(in SpriteDraw d)
    {
        var tex = Upload(d.Texture);
        // A negative source width or height makes raylib mirror the picture; the destination stays
        // positive.
        var src = new Rectangle(d.Source.X, d.Source.Y, d.FlipX ? -d.Source.Width : d.Source.Width, d.FlipY ? -d.Source.Height : d.Source.Height);
        var dst = new Rectangle(d.Position.X * scale, d.Position.Y * scale, d.Size.X * scale, d.Size.Y * scale);
        // The origin is measured in destination pixels, so it is scaled too; it is the point that
        // lands on the position and that the rotation turns about.
        Raylib.DrawTexturePro(tex, src, dst, d.Origin * scale, d.Rotation, ToRaylib(d.Tint));
    }

    public void DrawRect(Rect rect, Engine.Color color) => Raylib.DrawRectangleRec(Scaled(rect), ToRaylib(color));

    public void DrawRectOutline(Rect rect, float thickness, Engine.Color color) =>
        Raylib.DrawRectangleLinesEx(Scaled(rect), thickness * scale, ToRaylib(color));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Engine.Color color) =>
        Raylib.DrawLineEx(from * scale, to * scale, thickness * scale, ToRaylib(color));

    public void DrawCircle(Vector2 center, float radius, Engine.Color color) =>
        Raylib.DrawCircleV(center * scale, radius * scale, ToRaylib(color));

    // A ring from the inner to the outer edge; raylib picks the segment count for the size.
    public void DrawCircleOutline(Vector2 center, float radius, float thickness, Engine.Color color) =>
        Raylib.DrawRing(center * scale, MathF.Max(0f, radius - thickness / 2f) * scale, (radius + thickness / 2f) * scale, 0f, 360f, 0, ToRaylib(color));

    public void DrawText(string text, Vector2 position, int fontSize, Engine.Color color) => fonts.Draw(text, position, fontSize, color);

    public void EndFrame() => window.EndVirtualFrame();

    Rectangle Scaled(Rect r) => new(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);

    Raylib_cs.Texture2D Upload(Engine.Texture2D t)
    {
        if (t.RendererHandle is Uploaded u && u.Owner == this)
        {
            if (u.Version != t.Version)
            {
                // Overwrites the existing GPU texture in place, which relies on the picture
                // keeping the size it was first uploaded with.
                fixed (byte* p = t.Pixels) Raylib.UpdateTexture(u.Texture, p);
                u.Version = t.Version;
            }
            return u.Texture;
        }
        u = new Uploaded { Version = t.Version, Owner = this };
        fixed (byte* p = t.Pixels)
        {
            var image = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            u.Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(u.Texture, TextureFilter.Point);
        t.RendererHandle = u;
        uploads.Add(u);
        return u.Texture;
    }

    public static Raylib_cs.Color ToRaylib(Engine.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Rounded, then clamped before the cast, so 1.2 gives 306 and ends as 255 instead of wrapping
    /// to 50.
    /// </summary>
    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        // Freeing textures needs the graphics context, so this must run before the window is
        // closed.
        foreach (var u in uploads)
        {
            Raylib.UnloadTexture(u.Texture);
            u.Owner = null;
        }
        uploads.Clear();
    }
}
