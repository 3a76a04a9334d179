using System.Numerics;

namespace Lastdays.Engine;

/// <summary>
/// One call a <see cref="RecordingRenderer"/> saw. A line runs from <see cref="Position"/> to <see cref="To"/>; a
/// circle is centred on <see cref="Position"/>.
/// </summary>
public sealed record DrawCommand(DrawKind Kind, Color Color, SpriteDraw Sprite = default, Rect Rect = default,
    string? Text = null, Vector2 Position = default, int FontSize = 0, Vector2 To = default, float Radius = 0,
    float Thickness = 0)
{
    public string? TextureName => Kind == DrawKind.Sprite ? Sprite.Texture.Name : null;

    public override string ToString() => Kind switch
    {
        DrawKind.Sprite => $"sprite {Sprite.Texture.Name} at {Sprite.Position}{(Sprite.FlipX ? " mirrored" : "")}",
        DrawKind.Rect => $"rect {Rect}",
        DrawKind.RectOutline => $"rect outline {Rect} ({Thickness} px)",
        DrawKind.Line => $"line {Position} to {To} ({Thickness} px)",
        DrawKind.Circle => $"circle at {Position} radius {Radius}",
        DrawKind.CircleOutline => $"circle outline at {Position} radius {Radius} ({Thickness} px)",
        _ => $"text \"{Text}\" at {Position}",
    };
}
