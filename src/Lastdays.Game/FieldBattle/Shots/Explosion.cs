using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>Marks an explosion template. It has no behaviour: the hit boxes and timers on the same template act.</summary>
public class Explosion : Component
{
}
