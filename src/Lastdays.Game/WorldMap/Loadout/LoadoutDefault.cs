using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// A run that has never chosen a kind of kit takes what it owns of that kind, as much as the barracks has room for,
/// so a newcomer who never opens the barracks still goes into the field armed. A chosen list that was never written
/// is the empty list: choosing in the barracks and clearing there both leave a list of full length, so a choice the
/// player made, or emptied on purpose, is kept. Once a filled list is saved it is never filled again.
/// </summary>
public static class LoadoutDefault
{
    public static void FillUnchosen(MyDateToSave s, Prop owned, DevLog log)
    {
        var filled = new List<string>();
        s.ChosedDefTowers = Fill(s.ChosedDefTowers, owned.DefTowers, NewChosePanel.TowerRoom, filled);
        s.ChosedFitTowers = Fill(s.ChosedFitTowers, owned.FitTowers, NewChosePanel.TowerRoom, filled);
        s.ChosedSkills = Fill(s.ChosedSkills, owned.Skills, NewChosePanel.SkillRoom, filled);
        s.ChosedWeapons = Fill(s.ChosedWeapons, owned.Weapons, NewChosePanel.WeaponRoom, filled);
        if (filled.Count > 0) log.Info($"the run had chosen no loadout of its own: it takes {string.Join(", ", filled)}");
    }

    static string[] Fill(string[]? chosen, string?[]? owned, int room, List<string> filled)
    {
        if (chosen is { Length: > 0 }) return chosen;
        var list = new string[room];
        Array.Fill(list, "");
        bool any = false;
        foreach (var name in owned ?? [])
            if (NameList.InsertFirstFree(list, name))
            {
                filled.Add(name!);
                any = true;
            }
        // Owning nothing of the kind leaves it unchosen, so kit bought later is taken when the run next opens.
        return any ? list : chosen ?? [];
    }
}
