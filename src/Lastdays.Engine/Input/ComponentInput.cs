namespace Lastdays.Engine.Input;

/// <summary>Lets a component read keys and pointer as <c>Input.KeyWentDown(Key.J)</c>, as the input's lock lets it see them.</summary>
public static class ComponentInput
{
    extension(Component component)
    {
        public InputView Input => component.World.GetOrAddSystem<InputSystem>().ViewFor(component.Object);
    }
}
