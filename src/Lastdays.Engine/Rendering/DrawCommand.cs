using System.Numerics;

namespace Lastdays.Engine;

/// <summary>One call a <see cref="RecordingRenderer"/> saw: a sprite, a rectangle or a line of text.</summary>
public sealed record DrawCommand(DrawKind Kind, Color Color, SpriteDraw Sprite = default, Rect Rect = default,
    string? Text = null, Vector2 Position = default, int FontSize = 0)
{
    public string? TextureName => Kind == DrawKind.Sprite ? Sprite.Texture.Name : null;

    public override string ToString() => Kind switch
    {
        DrawKind.Sprite => $"sprite {Sprite.Texture.Name} at {Sprite.Position}{(Sprite.FlipX ? " mirrored" : "")}",
        DrawKind.Rect => $"rect {Rect}",
        _ => $"text \"{Text}\" at {Position}",
    };
}
