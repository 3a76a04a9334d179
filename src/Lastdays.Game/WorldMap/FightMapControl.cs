using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// A fight map's opening: each time the map becomes active it shows the fight's interface panel alone, puts the
/// avatar at <see cref="StartPos"/>, works the character into the battle's bonuses (<see cref="Prop.DateDo"/>) and
/// adds the map's own <see cref="StartGold"/> to the battle gold. The chosen loadout is not shown here.
/// </summary>
public class FightMapControl : Component
{
    public SceneObject? BackMap;
    public SceneObject? Eyes;
    public Transform? StartPos;
    public SceneObject? SelectItem;
    /// <summary>Battle gold added to the tenth of the character's gold when the map opens.</summary>
    public float StartGold;
    public SceneObject? UIFightMap, UISmallMap, UIThingMap, UIBigMap;
    public string SelectDes = "";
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
        if (Player != null && StartPos.IsAlive()) Player.Transform.Position = StartPos!.Position;
        if (prop == null)
        {
            Log.Warn($"{this}: no Prop on \"{OverAll.Name}\"; the battle has no bonuses and no gold");
            return;
        }
        prop.DateDo();
        prop.GoldAdd(StartGold);
    }
}
