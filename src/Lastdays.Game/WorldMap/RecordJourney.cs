using Lastdays.Engine;
using Lastdays.Game.Persistence;

namespace Lastdays.Game.WorldMap;

/// <summary>记录行程: saves the run and, once the write has landed or failed, says which ("行程已记录" or "行程未能记录").</summary>
public sealed class RecordJourney : Component
{
    public const string Recorded = "行程已记录";
    public const string NotRecorded = "行程未能记录";

    public MyDateToSave? Save;
    /// <summary>Shows the answer to the player for a moment (the map's notice).</summary>
    public Action<string>? Tell;
    /// <summary>Who shows it; a retry heard after it is gone has no one to tell.</summary>
    public Component? Teller;

    public void Record()
    {
        if (Save == null) return;
        var (tell, teller) = (Tell, Teller);
        Save.Save(written =>
        {
            // A retry heard after the scene is gone has no one to tell.
            if (tell != null && (teller == null || teller.Object.IsAlive())) tell(written ? Recorded : NotRecorded);
        });
    }
}
