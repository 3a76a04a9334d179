using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>A press on a world object (a person met on the map) runs its bound operations, as a button does.</summary>
sealed class WorldPress : Component
{
    public List<OperationBinding> OnPress = new();

    protected override void OnPointerPress()
    {
        foreach (var b in OnPress.ToArray()) b.Invoke(Log);
    }
}
