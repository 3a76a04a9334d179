namespace Lastdays.Engine.UI;

/// <summary>A picture or a plain coloured rectangle on the interface; <see cref="FillAmount"/> makes it a gauge.</summary>
public class Image : Component
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public float FillAmount = 1f;
}
