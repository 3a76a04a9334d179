using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.GridBattle;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>The mode control of the open grid battle: its label names the selected unit's mode, "移动" or "攻击"; with
/// nobody selected the control shows the mode the units start in and cannot be pressed, since there is nothing to
/// switch. A press goes to the open battle's manager.</summary>
sealed class ModeLabel : Component
{
    public const string Move = "移动", Strike = "攻击";

    public ManagerTile? Manager;
    public Text? Label;
    public Button? Control;
    public bool StartInMove = true;

    public void Switch() => Manager?.AttackOrMove();

    protected override void OnFrame()
    {
        var unit = Manager?.playerTile;
        bool selected = unit.IsAlive();
        if (Control != null) Control.Interactable = selected;
        if (Label != null) Label.Value = (selected ? unit!.isMove : StartInMove) ? Move : Strike;
    }
}
