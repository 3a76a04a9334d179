using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Game.Frontend;

/// <summary>
/// The pause menu, on its panel: while the panel is open it holds the game clock (so routines, ticks and physics wait)
/// and the input is locked for the pause's own interface, so the game hears no key, stick or press; closing it in any
/// way (继续, Esc) lets go of its hold and gives back the input. Other holds (the battle's choice, a victory panel)
/// and the chosen speed are their own owners' business. 返回标题 saves the run first, as the map does, then goes to
/// the title; 退出游戏 saves it and then the menu's quit control ends the game.
/// </summary>
public sealed class PauseMenu : Component
{
    /// <summary>The title scene 返回标题 goes to.</summary>
    public string TitleScene = "";

    public SceneObject? Settings;
    /// <summary>What keeps hearing input while the menu is open: the pause's canvas, with its settings and its Esc.</summary>
    public SceneObject? Interface;

    // Kept, so the hold is let go also while the scene is taken down.
    Clock? stopped;
    InputSystem? locked;

    public void Open() => Object.SetActive(true);

    public void Resume() => Object.SetActive(false);

    public void OpenSettings() => Settings?.SetActive(true);

    /// <summary>The run as it stands now; the file is written at the end of the frame, before a quit or a scene change.</summary>
    public void SaveRun()
    {
        if (Scene is { } scene) OverAll.Get<MyDateToSave>(scene)?.Save();
    }

    public void BackToTitle()
    {
        if (Scene is not { } scene) return;
        SaveRun();
        Settings?.SetActive(false);
        Resume();
        scene.World.Scenes.Load(TitleScene);
    }

    protected override void OnActivate()
    {
        if (stopped != null) return;
        stopped = Clock;
        stopped.Hold(this);
        locked = World.GetOrAddSystem<InputSystem>();
        locked.Lock(Interface ?? Object);
    }

    protected override void OnDeactivate() => Restart();

    // A scene that goes away with the menu open leaves the clock as it found it.
    protected override void OnDestroyed() => Restart();

    void Restart()
    {
        if (stopped == null) return;
        stopped.Release(this);
        stopped = null;
        locked?.Unlock(Interface ?? Object);
        locked = null;
    }
}
