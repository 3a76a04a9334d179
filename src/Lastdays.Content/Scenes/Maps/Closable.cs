using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>A panel that its close control can put away.</summary>
sealed class Closable : Component
{
    public void Close() => Object.SetActive(false);
}
