using Lastdays.Content.Scenes.Battles.Grid;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.GridBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Battles;

/// <summary>A grid battle opened the way a player opens it: the city scene in the battle's city, the run's friends set,
/// and the sign's map exit pressed, which saves and opens the scene on the battle.</summary>
sealed class GridRun : IDisposable
{
    public GridRun(GridFight fight) => Fight = fight;

    public GridFight Fight { get; }
    public FrontRun Run { get; } = new();
    public Scene Scene => Run.Scene;

    public SceneObject Map => SceneSearch.Named(Scene, Fight.Name)!;
    public SceneObject Field => SceneSearch.Child(Map, GridFightMap.FieldName)!;
    public ManagerTile Manager => SceneSearch.Child(Field, GridNames.Manager)!.GetComponent<ManagerTile>()!;
    /// <summary>The grid battles' interface panel.</summary>
    public SceneObject Interface => Map.GetComponent<GridView>()!.Screen!.Object;
    public Prop Prop => SceneSearch.Named(Scene, OverAll.Name)!.GetComponent<Prop>()!;

    public T[] All<T>() where T : Component => [.. Field.Children.Select(c => c.GetComponent<T>()).OfType<T>()];
    public T Unit<T>(string name) where T : Component => SceneSearch.Child(Field, name)!.GetComponent<T>()!;

    /// <summary>The sign in the battle's city, switched on or not.</summary>
    public SceneObject Sign() => Scene.AllObjects().Single(o => o.Name == Fight.Sign);

    /// <summary>What the interface's control or label of this name says.</summary>
    public string Says(string name)
    {
        var o = Scene.AllObjects().Single(o => o.Name == name);
        return (o.FindChild("Text") ?? o).GetComponent<Text>()!.Value;
    }

    /// <summary>The city scene from a save in the battle's city holding these flags.</summary>
    public void InCity(string flags)
    {
        Directory.CreateDirectory(Run.DataDir);
        File.WriteAllText(Run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = Fight.City.Name, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 100, AT = "启程" + flags,
            MySaveCitys = MapPanels.FirstRecords(), MyFriends = MapPanels.NoFriends(),
        }));
        Run.Load(SmallMapFightTestScene.SceneName);
        Run.Runner.Frames(2);
    }

    public void Open(params string[] friends)
    {
        Run.Load(SmallMapFightTestScene.SceneName);
        Run.Runner.Frames(2);
        Prop.NowMap = Fight.City.Name;
        for (int i = 0; i < friends.Length; i++) Prop.Friends[i] = friends[i];
        Sign().GetComponent<ThingLeavePos>()!.Click();
        Run.Runner.Frames(3);
        Assert.True(Field.ActiveInHierarchy);
    }

    public void Dispose() => Run.Dispose();
}
