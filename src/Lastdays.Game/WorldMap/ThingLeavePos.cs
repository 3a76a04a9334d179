using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// A map exit. <see cref="Click"/> records the fight map to open next, brings the city records up to date (unless
/// it leads to the big map), saves, and changes to the big map or to the city-and-fight scene as its own flag says.
/// The ways back to the title and the menu leave without saving.
/// </summary>
public class ThingLeavePos : Component
{
    public const string BigMapScene = "BigMapTest";
    public const string CityScene = "SmallMapFightTest";
    public const string TitleScene = "TitleHall";
    public const string MenuScene = "BigMapMenu";

    public string TargetMap = "";
    public bool isToBigMap;
    public MyDateToSave? myDateToSave;
    public Prop? prop;
    public Attributes? attributes;

    public void Click()
    {
        myDateToSave = MapLookup.OnOverAll<MyDateToSave>(Scene);
        prop = MapLookup.OnOverAll<Prop>(Scene);
        attributes = MapLookup.OnOverAll<Attributes>(Scene);
        if (prop == null || myDateToSave == null)
        {
            // Leaving without saving would lose the run's last steps: stay on the map instead.
            Log.Warn($"{this}: no {(prop == null ? "Prop" : "save component")} on \"{OverAll.Name}\"; the map is not left");
            return;
        }
        prop.FightMapTo = TargetMap;
        if (!isToBigMap) CityRecords.CopyFromMaps(prop.saveCitys, SceneSearch.Named(Scene, MyDateToSave.SmallMapName));
        myDateToSave.Save();
        World.Scenes.Load(isToBigMap ? BigMapScene : CityScene);
    }

    public void MenuTran() => World.Scenes.Load(TitleScene);

    public void BackMenu() => World.Scenes.Load(MenuScene);
}
