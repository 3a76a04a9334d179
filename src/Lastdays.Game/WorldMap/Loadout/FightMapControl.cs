using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// A fight map, a child of "FightMap". Each time it opens it shows the battle's interface, puts the avatar at its
/// start, shows the run's chosen skills and weapon, works out the combat bonuses and the battle gold, then adds its
/// own start gold. <see cref="BackMap"/>, <see cref="Eyes"/>, <see cref="SelectItem"/> and <see cref="SelectDes"/>
/// are carried.
/// </summary>
public class FightMapControl : Component
{
    public SceneObject? BackMap;
    public SceneObject? Eyes;
    public SceneObject? StartPos;
    public SceneObject? SelectItem;
    /// <summary>Battle gold added when the fight map opens.</summary>
    public float StartGold;
    public SceneObject? UIFightMap;
    public SceneObject? UISmallMap;
    public SceneObject? UIThingMap;
    public SceneObject? UIBigMap;
    public string SelectDes = "";
    /// <summary>The fight's skills, one child per skill named after it.</summary>
    public SceneObject? Skills;
    public Prop? prop;
    public MyDateToSave? myDateToSave;
    public SceneObject? Player;

    protected override void OnActivate()
    {
        myDateToSave = MapLookup.OnOverAll<MyDateToSave>(Scene);
        prop = MapLookup.OnOverAll<Prop>(Scene);
        Player = MapLookup.Avatar(Scene);
        UIFightMap?.SetActive(true);
        UISmallMap?.SetActive(false);
        UIThingMap?.SetActive(false);
        UIBigMap?.SetActive(false);
        if (Player != null && StartPos != null) Player.Transform.Position = StartPos.Transform.Position;
        if (myDateToSave != null)
        {
            Display.ShowNamed(Skills, myDateToSave.ChosedSkills, NewChosePanel.SkillRoom);
            Display.ShowChild(Player, myDateToSave.ChosedWeapons.Length > 0 ? myDateToSave.ChosedWeapons[0] : null);
        }
        // The snapshot holds the stats, point and loadout the battle began with.
        MyFightDateToSave.TakeAtBattleOpening(Scene);
        if (prop == null)
        {
            Log.Warn($"{this}: no Prop on \"{OverAll.Name}\"; the battle has no bonuses and no gold");
            return;
        }
        prop.DateDo();
        prop.GoldAdd(StartGold);
    }
}
