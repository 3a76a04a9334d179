using Lastdays.Engine;
using Lastdays.Game.Persistence;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>记录行程: saves the run and, once the write has landed or failed, says which ("行程已记录" or "行程未能记录").</summary>
sealed class RecordJourney : Component
{
    public const string Recorded = "行程已记录";
    public const string NotRecorded = "行程未能记录";

    public MyDateToSave? Save;
    public Notice? Told;

    public void Record()
    {
        if (Save == null) return;
        var told = Told;
        Save.Save(written =>
        {
            // A retry heard after the scene is gone has no one to tell.
            if (told != null && told.Object.IsAlive()) told.Show(written ? Recorded : NotRecorded);
        });
    }
}
