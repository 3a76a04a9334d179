using Lastdays.Engine;
using Lastdays.Game.GridBattle;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>The hint line over the board: there when the battle opens, gone a few seconds after the player has
/// switched a selected unit to 攻击, the second of the two steps it teaches.</summary>
sealed class BoardHint : Component
{
    public const string Line = "提示：点己方单位（耗1点能量）亮出可走的格子，点亮格走过去；按「移动」换成「攻击」，再点单位，点红格出手。";

    public ManagerTile? Manager;
    public SceneObject? Shown;
    public float Linger = 6f;

    [NotCopied] bool struck;
    [NotCopied] float since;

    protected override void OnActivate()
    {
        struck = false;
        since = 0f;
        Shown?.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (Shown == null || !Shown.ActiveSelf) return;
        if (Manager?.playerTile is { } unit && unit.IsAlive() && !unit.isMove) struck = true;
        if (!struck) return;
        since += Clock.DeltaTime;
        if (since >= Linger) Shown.SetActive(false);
    }
}
