namespace Lastdays.Engine.UI;

/// <summary>
/// The root of an interface tree, covering the whole virtual screen. Its elements are drawn in tree order (parent
/// before children, siblings in order), so later ones lie on top; canvases go by <see cref="SortingOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder;

    internal override void EngineActivate() => World.GetOrAddSystem<UISystem>().AddCanvas(this);
    internal override void EngineDeactivate() => Scene?.World.GetSystem<UISystem>()?.RemoveCanvas(this);
}
