using Lastdays.Engine;

namespace Lastdays.Game.Frontend;

/// <summary>Every change of scene the front end asks for goes through here.</summary>
public static class SceneChange
{
    /// <summary>Asks for the scene at the end of the frame; an unknown name is refused with a log line and the
    /// current scene stays.</summary>
    public static bool To(Component from, string? name) => from.World.Scenes.Load(name);
}
