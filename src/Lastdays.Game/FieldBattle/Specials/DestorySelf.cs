using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>Removes its object <see cref="TimeToDes"/> seconds after its first frame.</summary>
public class DestorySelf : Component
{
    public float TimeToDes;

    protected override void OnFirstFrame() => Invoke(nameof(TimeIsUp), TimeToDes);

    void TimeIsUp() => Destroy(Object);
}
