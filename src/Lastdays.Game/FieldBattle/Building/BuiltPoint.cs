using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// A build point. A press (through the map's press dispatch) opens the build panel showing only the tower types this
/// point offers, each button linked to this point. An ordinary point offers the towers the battle's own choice
/// (<see cref="selectedItem"/>) holds at the press; in a fight with no such choice, the run's chosen towers, whose
/// save lists it holds, so a later change of the choice is seen at the next press. A higher point keeps the scene's
/// lists.
/// </summary>
public class BuiltPoint : Component, IPressTarget
{
    public const string CanvasName = "CanvasMain";
    public const string UIFightMapName = "UIFightMap";
    public const string BuiltPanelName = "BuiltPanel";

    public SceneObject? BuiltPanel;
    /// <summary>The battle's own choice, whose towers an ordinary point offers.</summary>
    public SelectedItem? selectedItem;
    public string[] DefTowers = [];
    public string[] FitTowers = [];
    public bool isHigherLev;
    public bool DefTowerPoint;
    public bool FitTowerPoint;
    public MyDateToSave? myDateToSave;

    protected override void OnFirstFrame()
    {
        // The panel is usually hidden until a press, so the path is walked whether or not it is active.
        BuiltPanel = SceneSearch.Child(SceneSearch.Child(SceneSearch.Named(Scene, CanvasName), UIFightMapName), BuiltPanelName);
        if (BuiltPanel == null) Log.Warn($"{this}: no \"{CanvasName}/{UIFightMapName}/{BuiltPanelName}\" to open");
        myDateToSave = OverAll.Get<MyDateToSave>(Scene);
        if (isHigherLev) return;
        if (myDateToSave == null)
        {
            Log.Warn($"{this}: no save component on \"{OverAll.Name}\"; the point offers the scene's towers");
            return;
        }
        DefTowers = myDateToSave.ChosedDefTowers;
        FitTowers = myDateToSave.ChosedFitTowers;
    }

    public void PointClick()
    {
        if (BuiltPanel == null) return;
        BuiltPanel.SetActive(true);
        Display.HideChildren(BuiltPanel);
        bool battles = !isHigherLev && selectedItem != null;
        if (DefTowerPoint) Offer(battles ? selectedItem!.ChosedDefTower : DefTowers);
        if (FitTowerPoint) Offer(battles ? selectedItem!.ChosedFitTower : FitTowers);
    }

    void Offer(string?[]? towers)
    {
        if (towers == null) return;
        foreach (var child in BuiltPanel!.Children)
            foreach (var tower in towers)
            {
                if (string.IsNullOrEmpty(tower) || child.Name != tower) continue;
                child.SetActive(true);
                if (child.GetComponent<ClickToBuilt>() is { } button) button.BuiltPoint = Object;
            }
    }
}
