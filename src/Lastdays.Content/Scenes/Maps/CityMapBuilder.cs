using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>Builds a city map under "SmallMap": its picture, travel points and roads, people and dated events.</summary>
static class CityMapBuilder
{
    const float Width = 1280, Height = 768;
    /// <summary>World units from a person's feet to just over the head.</summary>
    const float NameTagHeight = 1.15f;
    /// <summary>World units from a ferry's water line down to its name.</summary>
    const float BoatNameDrop = -0.3f;

    public static Vector3 At(float x, float y) => MapParts.At(x, y, Width, Height);

    public static SmallMapControl Build(Scene scene, SceneObject smallMap, CityLayout city, MapPanels panels, bool open)
    {
        var map = scene.Create(city.Name, smallMap);
        map.SetActive(open);
        MapParts.Ground(scene, map, city.Picture);
        var points = city.Points.ToDictionary(p => p.Name, p => MapParts.Point(scene, map, p.Name, At(p.X, p.Y),
            $"{p.Name} · 体力{p.Cost}", i => { i.isSmallMapPoint = true; i.RoadCostEnergy = p.Cost; }, panels.Introduce, panels.IntroduceText));
        MapParts.Routes(points, city.Roads);
        foreach (var line in city.Ferries) Ferry(scene, map, line, points[line.Landing], points[line.To]);
        var start = Spot(scene, map, "PlayerStart", points[city.Start]);
        var next = Spot(scene, map, "PlayerNext", points[city.NextDay]);
        var people = new Dictionary<string, SceneObject>();
        foreach (var (name, sheet, x, y, talk) in city.People) people[name] = Talker(scene, map, name, sheet, At(x, y), talk);
        var events = city.Events.Select(e => DatedEvent(scene, map, e, people)).ToArray();
        var control = map.Add<SmallMapControl>(m =>
        {
            m.CityName = city.Name;
            m.isSmallMap = true;
            m.SmallDays = 1;
            m.Stable = 50;
            m.AllPoint = points.Values.ToArray();
            m.StartPoint = points[city.Start];
            m.PlayerStartPoint = start;
            m.NextDayPoint = points[city.NextDay];
            m.PlayerNextPoint = next;
            m.ThingToTrigger = events;
            m.dialogueDatabase = MapParts.Database(scene.World, city.Database);
            panels.Give(m);
        });
        foreach (var p in points.Values) p.smallMapControl = control;
        map.Add<VisitMark>(v => { v.Place = city.Title; v.Gate = BigMapSites.All.First(s => s.City == city.Name).Name; v.BigMap = BigMapSites.MapName; });
        return control;
    }

    /// <summary>A boat moored at the landing, and the area there that carries the avatar on to the far quay the moment
    /// it arrives, while its figure is seen sailing over; the landing offers the far quay's roads. An avatar put beside
    /// the landing when the map opens is clear of the area: pressing the landing boards again.</summary>
    static void Ferry(Scene scene, SceneObject map, FerryLine line, PointItem landing, PointItem to)
    {
        landing.NextRoute = to.NextRoute;
        var boat = scene.Create(landing.Name + "渡船", map);
        boat.Transform.Position = landing.Transform.Position + new Vector3(0.7f, -0.15f, 0);
        var hull = scene.Create("Boat", boat);
        hull.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        hull.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(scene.World, "Picture/Map/Ferry"); r.SortingOrder = 9; });
        // Named under its hull: a figure put beside the landing stands at the boat, and a name over the mast would
        // cross its head.
        MapParts.Caption(scene, boat, $"渡船 · 往{to.Name}", BoatNameDrop);
        var area = scene.Create(landing.Name + "登船", map);
        area.Transform.Position = landing.Transform.Position;
        area.Add<CircleCollider2D>(c => { c.Radius = 0.3f; c.IsTrigger = true; });
        area.Add<TranSfer>(t => t.TargetPos = to.Transform);
        area.Add<FerryRide>(r =>
        {
            r.Boat = boat.Transform;
            r.Destination = to.Transform;
            r.Course = [.. line.Course.Select(c => At(c.X, c.Y))];
            r.Ashore = At(line.Ashore.X, line.Ashore.Y);
        });
    }

    /// <summary>Where the avatar is put beside a point: a step to its right, so the pin and its label stay in sight.</summary>
    public static Transform Spot(Scene scene, SceneObject map, string name, PointItem beside)
    {
        var o = scene.Create(name, map);
        o.Transform.Position = beside.Transform.Position + new Vector3(1.0f, 0, 0);
        return o.Transform;
    }

    static SceneObject Talker(Scene scene, SceneObject map, string name, string sheet, Vector3 at, string conversation)
    {
        var o = MapAvatar.Person(scene, map, name, sheet, at);
        o.Add<DialogueTrigger>(t => { t.Conversation = conversation; t.StartOn = DialogueStartOn.Use; });
        // The name above the head, clear of the body and of the point labels below the pins.
        MapParts.Caption(scene, o, name, NameTagHeight);
        return o;
    }

    static ThingToTrigger DatedEvent(Scene scene, SceneObject map, DatedEvent e, Dictionary<string, SceneObject> people)
    {
        var person = Talker(scene, map, e.Person, e.Sheet, At(e.X, e.Y), e.Conversation);
        person.SetActive(false);
        // The call on the day after the first day: a trigger that starts its conversation as it is switched on.
        var call = scene.Create(e.Person + "来访", map);
        call.Add<DialogueTrigger>(t => { t.Conversation = e.Conversation; t.StartOn = DialogueStartOn.Activate; });
        call.SetActive(false);
        return new ThingToTrigger
        {
            DayNeedMore = e.FromDay, MaxDayNeedMore = e.MaxDaysLeft, ThingNeed = e.ThingNeed,
            WhichToAble = [person],
            WhichToUnable = e.Leaves != null && people.TryGetValue(e.Leaves, out var gone) ? [gone] : [],
            DialogueAble = [call],
        };
    }
}
