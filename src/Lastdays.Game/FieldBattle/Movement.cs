using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>The avatar's walking. For now only its speed, which a map control can raise; steering comes with the
/// field battle.</summary>
public class Movement : Component
{
    /// <summary>Base speed in world units per second.</summary>
    public float moveSpeed = 3f;
}
