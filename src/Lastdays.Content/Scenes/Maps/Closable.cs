using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>A panel that its controls can put away, and bring back.</summary>
sealed class Closable : Component
{
    public void Close() => Object.SetActive(false);

    public void Toggle() => Object.SetActive(!Object.ActiveSelf);
}
