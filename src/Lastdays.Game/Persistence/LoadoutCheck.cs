using Lastdays.Engine;

namespace Lastdays.Game.Persistence;

/// <summary>
/// A save's chosen loadout is trusted only as far as the run owns it: a chosen tower, skill, weapon or friend that is
/// not in the run's own list (an edited save, a name no build knows) is emptied from its slot, and one log line names
/// everything dropped. Slots keep their places, so the lists keep their lengths.
/// </summary>
public static class LoadoutCheck
{
    public static void DropUnowned(MyDateToSave s, DevLog log)
    {
        var dropped = new List<string>();
        s.ChosedDefTowers = Owned(s.ChosedDefTowers, s.MyDefTowers, "defence tower", dropped);
        s.ChosedFitTowers = Owned(s.ChosedFitTowers, s.MyFitTowers, "fighting tower", dropped);
        s.ChosedSkills = Owned(s.ChosedSkills, s.MySkills, "skill", dropped);
        s.ChosedWeapons = Owned(s.ChosedWeapons, s.MyWeapons, "weapon", dropped);
        s.ChosedFriends = Owned(s.ChosedFriends, s.MyFriends, "friend", dropped);
        if (dropped.Count > 0)
            log.Warn($"the save's loadout names what the run does not own, dropped: {string.Join(", ", dropped)}");
    }

    static string[] Owned(string[]? chosen, string[]? owned, string kind, List<string> dropped)
    {
        if (chosen == null) return [];
        var kept = (string[])chosen.Clone();
        for (int i = 0; i < kept.Length; i++)
        {
            var name = kept[i];
            if (string.IsNullOrEmpty(name) || Array.IndexOf(owned ?? [], name) >= 0) continue;
            dropped.Add($"{kind} '{name}'");
            kept[i] = "";
        }
        return kept;
    }
}
