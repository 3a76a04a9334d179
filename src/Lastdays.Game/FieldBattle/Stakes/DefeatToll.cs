using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// What losing this fight map costs the character beyond the battle itself (a wound that stays): once the defeat
/// panel shows while the map is open, <see cref="Losses"/> are taken off the stats, once for each opening of the map,
/// and the run is saved, so leaving by the panel's control or closing the game keeps the cost.
/// </summary>
public sealed class DefeatToll : Component
{
    public SceneObject? Defeat;
    public StatGain[] Losses = [];

    [NotCopied] bool charged;

    protected override void OnActivate() => charged = false;

    protected override void OnFrame()
    {
        if (charged || Defeat == null || !Defeat.IsAlive() || !Defeat.ActiveSelf) return;
        charged = true;
        if (OverAll.Get<Attributes>(Scene) is not { } character)
        {
            Log.Warn($"{this}: no Attributes on \"{OverAll.Name}\"; the defeat costs nothing");
            return;
        }
        StatGain.ApplyAll(character, Losses);
        Log.Info($"the defeat on {Object.Name} costs {string.Join(", ", Losses.Select(l => $"{l.Stat} {l.By:+0.##;-0.##}"))}");
        OverAll.Get<MyDateToSave>(Scene)?.Save();
    }
}
