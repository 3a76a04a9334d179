using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.GridBattle;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>
/// On the grid battles' one interface panel: which battle it shows. The battle's map sets it as it opens, so the
/// title, the way back, and the mode control speak of that battle and its manager.
/// </summary>
sealed class GridScreen : Component
{
    public Text? Title, Retreat, Back, BackAfterDefeat;
    public ModeLabel? Mode;
    /// <summary>The victory panel the open battle's manager shows.</summary>
    public SceneObject? Leave;
    /// <summary>The defeat panel the open battle's <see cref="GridDefeat"/> shows.</summary>
    public SceneObject? Defeat;
    /// <summary>The controls of the fight itself (the mode, the way back), put away while the victory or defeat panel shows:
    /// the battle is over and the panel's own control is the way on.</summary>
    public SceneObject[] Commands = [];

    public void Show(GridFight fight, ManagerTile manager)
    {
        if (Title != null) Title.Value = fight.Title;
        if (Retreat != null) Retreat.Value = "撤回" + fight.City.Title;
        if (Back != null) Back.Value = "返回" + fight.City.Title;
        if (BackAfterDefeat != null) BackAfterDefeat.Value = "返回" + fight.City.Title;
        if (Mode != null) Mode.Manager = manager;
    }

    protected override void OnFrame()
    {
        bool fighting = (Leave == null || !Leave.ActiveSelf) && (Defeat == null || !Defeat.ActiveSelf);
        foreach (var command in Commands)
            if (command.IsAlive() && command.ActiveSelf != fighting) command.SetActive(fighting);
    }
}
