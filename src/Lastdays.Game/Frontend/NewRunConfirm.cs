using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;

namespace Lastdays.Game.Frontend;

/// <summary>
/// A new run never silently continues the saved one: with a save in place the player confirms first, and the save
/// is deleted, so the scenes start from their own values. <see cref="Then"/> is what starting the run means here
/// (entering the map, starting a chosen option).
/// </summary>
public class NewRunConfirm : Component
{
    /// <summary>The question, switched off until asked; its buttons call <see cref="Confirm"/> and <see cref="Cancel"/>.</summary>
    public SceneObject? ConfirmPanel;
    public OperationBinding? Then;

    public void Ask()
    {
        if (SaveFile.TryRead(World, SaveFile.SavePath(World), out MyDateStructure? _, out _) != SaveRead.Read)
        {
            Begin();
            return;
        }
        if (ConfirmPanel == null)
        {
            Log.Warn($"{this}: a save exists and there is no question to ask; the new run is not started");
            return;
        }
        ConfirmPanel.SetActive(true);
    }

    public void Confirm()
    {
        ConfirmPanel?.SetActive(false);
        Begin();
    }

    public void Cancel() => ConfirmPanel?.SetActive(false);

    // An unreadable leftover goes too: it could never be continued.
    void Begin()
    {
        SaveFile.Delete(World, SaveFile.SavePath(World));
        Then?.Invoke(Log);
    }
}
