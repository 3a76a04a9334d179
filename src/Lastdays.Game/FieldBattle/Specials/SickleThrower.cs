using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>What both sickle throwers share: the sickle template and the launch point, whose position and rotation
/// the throw takes.</summary>
public abstract class SickleThrower : Component
{
    public SceneObject? sickle;
    public SceneObject? InPos;

    /// <summary>A copy of the sickle at the launch point, or null when either is missing.</summary>
    protected SceneObject? Throw(SceneObject? parent)
    {
        if (sickle == null || InPos == null) return null;
        return Instantiate(sickle, InPos.Transform.Position, InPos.Transform.Rotation, parent);
    }
}
