namespace Lastdays.Game.State;

/// <summary>A change to one of the character's stats, by its name (<see cref="Stats"/>): what a battle pays or costs
/// beyond its gold.</summary>
public sealed record StatGain(string Stat, float By)
{
    /// <summary>Adds <see cref="By"/> to the stat; an unknown name is a fault in the content, said in the log.</summary>
    public void Apply(Attributes character)
    {
        var stat = Array.Find(Stats.All, s => s.Name == Stat);
        if (stat == null)
        {
            character.Log.Warn($"'{Stat}' is not one of the stats; {By:+0.##;-0.##} is not applied");
            return;
        }
        stat.Write(character, stat.Read(character) + By);
    }

    /// <summary>Applies every gain; the labels are written at the end of the frame (a frame of many kills writes them once).</summary>
    public static void ApplyAll(Attributes character, StatGain[]? gains)
    {
        foreach (var g in gains ?? []) g.Apply(character);
        character.RefreshAtEndOfFrame();
    }
}
