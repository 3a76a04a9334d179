namespace Lastdays.Game.Persistence;

/// <summary>One city of the run, as the save keeps it: its name, the point the avatar stands on, days spent and stability.</summary>
[Serializable]
public sealed class SaveCitys
{
    public string CityName = "";
    public string CityPos = "";
    public float CityDays;
    public float CityStable;
}
