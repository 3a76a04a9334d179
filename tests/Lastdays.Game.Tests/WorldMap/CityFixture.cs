using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.Tests.Fixtures;
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.Tests.WorldMap;

/// <summary>
/// A map scene as the game builds one: "OverAll" first, then "SmallMap" with the city "Harbour" and its points
/// P0 (10, 4), P1 (0, 0), P2 (5, 0), P3 (-5, 2), the avatar, the four panels and the next-day control.
/// P1 is the start point and the next-day point; P1 leads to P2 and P3, P2 back to P1.
/// </summary>
sealed class CityFixture : IDisposable
{
    public const string City = "Harbour";
    public static readonly Vector3 StartSpot = new(-1, -1, 0), NextDaySpot = new(-2, -3, 0);

    public readonly GameRun Run = new();
    public SmallMapControl Map = null!;
    public SceneObject MapObject = null!, Avatar = null!;
    public PointItem[] Points = null!;
    public SceneObject UIFightMap = null!, UISmallMap = null!, UIThingMap = null!, UIBigMap = null!;
    public NextDayButton NextDayButton = null!;

    public Attributes Character => Run.Character;
    public Prop Prop => Run.Run;
    public MyDateToSave Save => Run.Save;

    /// <summary>Character with 6 energy of 6 and 30 days left; the city map starts closed unless it is the saved one.</summary>
    public Scene Load(Action<SmallMapControl>? map = null, SaveCitys[]? cities = null, Action<Attributes>? character = null,
        Action<Scene>? more = null, bool openMap = true)
    {
        return Run.Start(s =>
        {
            GameRun.OverAllWithLabels(s, a =>
            {
                a.EnergyMax = 6; a.Energy = 6; a.TimeMax = 30;
                character?.Invoke(a);
            }, p => p.saveCitys = cities ?? [], m => m.isSmallMap = true);
            var ui = s.Create("CanvasMain");
            UIFightMap = ui.CreateChild("UIFightMap");
            UISmallMap = ui.CreateChild("UISmallMap");
            UIThingMap = ui.CreateChild("UIThingMap");
            UIBigMap = ui.CreateChild("UIBigMap");
            NextDayButton = ui.CreateChild("NextDay").AddComponent<NextDayButton>();
            var small = s.Create("SmallMap");
            small.CreateChild("SMANCastle");
            MapObject = new SceneObject(City);
            MapObject.SetActive(openMap);
            small.AddChild(MapObject);
            Points =
            [
                MakePoint(MapObject, "P0", new Vector3(10, 4, 0)),
                MakePoint(MapObject, "P1", new Vector3(0, 0, 0)),
                MakePoint(MapObject, "P2", new Vector3(5, 0, 0)),
                MakePoint(MapObject, "P3", new Vector3(-5, 2, 0)),
            ];
            Points[1].NextRoute = [Points[2].Object, Points[3].Object];
            Points[2].NextRoute = [Points[1].Object];
            var start = MapObject.CreateChild("PlayerStart");
            start.Transform.LocalPosition = StartSpot;
            var next = MapObject.CreateChild("PlayerNext");
            next.Transform.LocalPosition = NextDaySpot;
            Map = MapObject.Add<SmallMapControl>(m =>
            {
                m.CityName = City;
                m.isSmallMap = true;
                m.SmallDays = 1;
                m.AllPoint = Points;
                m.StartPoint = Points[1];
                m.PlayerStartPoint = start.Transform;
                m.NextDayPoint = Points[1];
                m.PlayerNextPoint = next.Transform;
                m.UIFightMap = UIFightMap; m.UISmallMap = UISmallMap; m.UIThingMap = UIThingMap; m.UIBigMap = UIBigMap;
                m.nextDayButton = NextDayButton;
                map?.Invoke(m);
            });
            // Points are listed before the map's own component is set up, so they point back at it afterwards.
            foreach (var p in Points) p.smallMapControl = Map;
            Avatar = s.Create("Avatar");
            Avatar.Tag = "Player";
            more?.Invoke(s);
        });
    }

    public static PointItem MakePoint(SceneObject parent, string name, Vector3 at, bool city = true)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = at;
        o.AddComponent<SpriteRenderer>();
        o.Add<BoxCollider2D>(b => { b.Size = new Vector2(1, 1); b.IsTrigger = true; });
        return o.Add<PointItem>(p => p.isSmallMapPoint = city);
    }

    public static SaveCitys Record(string pos = "", float days = 1, float stable = 0) =>
        new() { CityName = City, CityPos = pos, CityDays = days, CityStable = stable };

    /// <summary>Closes and opens the map again, as a thing map's back control or a scene control does.</summary>
    public void Reopen()
    {
        MapObject.SetActive(false);
        MapObject.SetActive(true);
    }

    public PointItem Point(string name) => Points.Single(p => p.Name == name);

    public string[] Offered() => Points.Where(p => p.canChose).Select(p => p.Name).ToArray();

    public Color ColourOf(string name) => Point(name).GetComponent<SpriteRenderer>()!.Color;

    /// <summary>The save as the end of this frame leaves it.</summary>
    public MyDateStructure ReadSave()
    {
        Run.WriteWhatWaits();
        Assert.True(File.Exists(Run.SavePath), "the run was not saved");
        Assert.True(JsonRecords.TryDeserialize(File.ReadAllText(Run.SavePath), out MyDateStructure? record, out var why), why);
        return record!;
    }

    public void Dispose() => Run.Dispose();
}
