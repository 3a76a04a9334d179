using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// A battle's ground or board (millions of pixels) starts painting on a worker as soon as its map opens, so the rest
/// of the opening and the first frame's update run meanwhile and the first draw finds it painted, or nearly: the draw
/// waits only for what is left. (A city's picture is left to its first draw: the city under an open fight map is not
/// seen, and painting it aside would only take processors from the battle.)
/// </summary>
sealed class PaintAhead : Component
{
    protected override void OnActivate()
    {
        if (GetComponent<SpriteRenderer>()?.Sprite?.Texture is { IsPainted: false } picture) Task.Run(() => picture.Pixels);
    }
}
