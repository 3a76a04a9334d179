namespace Lastdays.Engine;

/// <summary>Draws a sprite at its object's transform, tinted, in sorting order.</summary>
public class SpriteRenderer : Component
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public int SortingOrder;
    public bool FlipX;
    public bool FlipY;
}
