using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;

namespace Lastdays.Game.Frontend;

/// <summary>
/// A new run never silently continues or destroys the saved one: with anything at the save's place the player
/// confirms first. Then a readable run the player gives up is deleted, so the scenes start from their own values; a
/// save that cannot be read is moved aside as "mydate.json.bad-&lt;date-time&gt;", so nothing is lost. Both are logged.
/// A run that has reached its ending is over already: it is deleted without asking.
/// <see cref="Then"/> is what starting the run means here (entering the map, starting a chosen option).
/// </summary>
public class NewRunConfirm : Component
{
    /// <summary>The question, switched off until asked; its buttons call <see cref="Confirm"/> and <see cref="Cancel"/>.</summary>
    public SceneObject? ConfirmPanel;
    public OperationBinding? Then;
    /// <summary>The question's label, given <see cref="ReplaceQuestion"/> or <see cref="DamagedQuestion"/> when asked.</summary>
    public Text? QuestionText;
    public string ReplaceQuestion = "";
    public string DamagedQuestion = "";

    public void Ask()
    {
        var path = SaveFile.SavePath(World);
        if (!SaveFile.SaveExists(World))
        {
            Then?.Invoke(Log);
            return;
        }
        bool readable = SaveFile.TryReadSave(World, out var saved, out _) == SaveRead.Read;
        if (readable && RunOver.IsOver(saved!.AT))
        {
            if (!SaveFile.Delete(World, path))
            {
                Log.Error($"cannot delete the ended run {path}; the new run is not started");
                return;
            }
            Log.Info($"the ended run {path} makes way for a new one");
            Then?.Invoke(Log);
            return;
        }
        if (ConfirmPanel == null)
        {
            Log.Warn($"{this}: a save exists and there is no question to ask; the new run is not started");
            return;
        }
        if (QuestionText != null)
        {
            var question = readable ? ReplaceQuestion : DamagedQuestion;
            if (question.Length > 0) QuestionText.Value = question;
        }
        ConfirmPanel.SetActive(true);
    }

    public void Confirm()
    {
        ConfirmPanel?.SetActive(false);
        if (ClearSave()) Then?.Invoke(Log);
    }

    public void Cancel() => ConfirmPanel?.SetActive(false);

    // False when the old save could not be put out of the way: the new run would write over it.
    bool ClearSave()
    {
        var path = SaveFile.SavePath(World);
        // A run kept in memory (its file could not be written) is given up; the file is judged on its own.
        SaveFile.ForgetKept(World);
        if (!World.Files.Exists(path)) return true;
        if (SaveFile.TryReadSave(World, out _, out _) == SaveRead.Read)
        {
            if (!SaveFile.Delete(World, path)) return false;
            Log.Info($"the saved run {path} is given up for a new one");
            return true;
        }
        return SaveFile.MoveAside(World, path, out _, out _);
    }
}
