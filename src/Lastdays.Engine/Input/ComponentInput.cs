namespace Lastdays.Engine.Input;

/// <summary>Lets a component read keys and pointer as <c>Input.KeyWentDown(Key.J)</c>.</summary>
public static class ComponentInput
{
    extension(Component component)
    {
        public InputSystem Input => component.World.GetOrAddSystem<InputSystem>();
    }
}
