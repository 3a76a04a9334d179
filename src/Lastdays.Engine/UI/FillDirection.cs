namespace Lastdays.Engine.UI;

/// <summary>The side a gauge fills from as <see cref="Image.FillAmount"/> grows.</summary>
public enum FillDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
