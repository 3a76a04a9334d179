namespace Lastdays.Engine.UI;

/// <summary>A text label.</summary>
public class Text : Component
{
    public string Value = "";
    public Color Color = Color.White;
    public int FontSize = 24;
}
