using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;

namespace Lastdays.Game.Frontend;

/// <summary>Shows the continue button as unavailable, and lets no press through, while there is no run to continue.
/// A save that is there but cannot be read is named in the log with the reason, and <see cref="DamagedNote"/> tells
/// the player; a run that has reached an ending is not offered either, and <see cref="OverNote"/> says so.</summary>
public class ContinueButton : Component
{
    public Color Available = Color.White;
    public Color Unavailable = new(0.55f, 0.55f, 0.55f, 1f);
    /// <summary>Shown under the button while the save is damaged; switched off otherwise.</summary>
    public SceneObject? DamagedNote;
    /// <summary>Shown under the button while the saved run has ended (<see cref="RunOver"/>); switched off otherwise.</summary>
    public SceneObject? OverNote;

    public bool CanContinue { get; private set; }

    protected override void OnActivate() => Check();

    public void Check()
    {
        var read = SaveFile.TryReadSave(World, out var saved, out var why);
        bool over = read == SaveRead.Read && RunOver.IsOver(saved!.AT);
        CanContinue = read == SaveRead.Read && !over;
        if (read == SaveRead.Unreadable)
            Log.Warn($"the saved run {SaveFile.SavePath(World)} cannot be continued: {why}");
        DamagedNote?.SetActive(read == SaveRead.Unreadable);
        OverNote?.SetActive(over);
        if (GetComponent<Button>() is { } button) button.Interactable = CanContinue;
        foreach (var label in GetComponentsInChildren<Text>()) label.Color = CanContinue ? Available : Unavailable;
    }
}
