using System.Numerics;
using Raylib_cs;

// The start-up peer of the game: the same window (title, size, flags, frame rate), one frame drawn onto a render
// target of the screen's size, shown, read back and written as a PNG, then closed. Nothing else: no content,
// no font, no scene. Usage: Lastdays.BareWindow SHOT.png
unsafe
{
    string path = args.Length > 0 ? args[0] : "bare.png";
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
    Raylib.InitWindow(1280, 720, "末日行纪");
    Raylib.SetExitKey(KeyboardKey.Null);
    Raylib.SetTargetFPS(60);
    var target = Raylib.LoadRenderTexture(1280, 720);

    Raylib.BeginTextureMode(target);
    Raylib.ClearBackground(new Color(24, 18, 22, 255));
    Raylib.DrawRectangle(460, 290, 360, 64, new Color(60, 70, 90, 255));
    Raylib.DrawText("Last Days", 560, 120, 48, new Color(250, 220, 140, 255));
    Raylib.EndTextureMode();

    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, 1280, -720), new Rectangle(0, 0, 1280, 720), Vector2.Zero, 0f, Color.White);
    Raylib.EndDrawing();

    var image = Raylib.LoadImageFromTexture(target.Texture);
    Raylib.ImageFlipVertical(&image);
    int size = 0;
    byte* png;
    fixed (byte* ext = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
    File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size).ToArray());
    Raylib.MemFree(png);
    Raylib.UnloadImage(image);
    Raylib.UnloadRenderTexture(target);
    Raylib.CloseWindow();
}
