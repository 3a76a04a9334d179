namespace Lastdays.Engine.Audio;

/// <summary>Lets a component play a sound by name as <c>this.PlaySound("hit")</c>; silent outside a live scene or
/// in a world without audio.</summary>
public static class ComponentAudio
{
    extension(Component component)
    {
        public void PlaySound(string name) => component.Scene?.World.GetSystem<AudioSystem>()?.Play(name);
    }
}
