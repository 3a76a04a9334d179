using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Bench.Battle;

/// <summary>A hit effect or a damage number: drifts up for its life, then goes.</summary>
sealed class ShortLived : Component
{
    public float Life = 0.4f;
    public float Rise;
    public BattleSwitch? Switch;
    float left;

    protected internal override void OnActivate() => left = Life;

    protected internal override void OnFrame()
    {
        if (Switch is { Working: false }) return;
        if ((left -= Clock.DeltaTime) <= 0f) { Destroy(Object); return; }
        if (Rise != 0f) Transform.Position += new Vector3(0f, Rise * Clock.DeltaTime, 0f);
    }
}
