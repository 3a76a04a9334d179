using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Engine.UI;
using Lastdays.Game.Frontend;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Front;

/// <summary>
/// The big map: nine sites joined by roads that cost days, the gates of three cities, an old hunter met on the road
/// who may join the run, a peddler who is there only some days, and the journey's opening words. The big map lies under
/// "SmallMap" like a city, so the save keeps where on it the avatar stands; its points cost no energy.
/// </summary>
public sealed class BigMapTestScene : SceneDefinition
{
    public const string SceneName = MainMenu.MapScene;
    public override string Name => SceneName;
    /// <summary>The picture row the view is centred on, and the view's half height (world units): a little wider than the
    /// standard view, so the avatar standing at a northern site stays below the status strip and the southern sites'
    /// labels above the city gate panel.</summary>
    const float SitesMiddle = 487, ViewSize = 6.25f;

    public override void Build(Scene scene)
    {
        var world = scene.World;
        var canvas = scene.AddCanvas("CanvasMain");
        var panels = MapScenes.Interface(scene, canvas, MapParts.BigMapHint);
        var labels = MapParts.StatusBar(panels.UIBigMap);
        Belongings.Build(scene, panels.UIBigMap);

        var overAll = MapParts.OverAll(scene, labels, p =>
        {
            p.saveCitys = MapPanels.FirstRecords();
            p.NowMap = CityLayouts.Castle; // a run enters the capital first
            p.Friends = MapPanels.NoFriends();
        }, s => s.isSmallMap = true);
        panels.Character = overAll.GetComponent<Attributes>();
        panels.Run = overAll.GetComponent<Prop>();
        var dialogue = MapParts.Dialogue(scene, "bigmap");

        var small = scene.Create(MyDateToSave.SmallMapName);
        var map = scene.Create(BigMapSites.MapName, small);
        MapParts.Ground(scene, map, "Picture/Map/BigMap");
        var points = new Dictionary<string, PointItem>();
        foreach (var (site, name, city) in BigMapSites.All)
        {
            var s = BigMapArt.Site(site);
            float days = BigMapSites.DaysTo(site);
            points[name] = MapParts.Point(scene, map, name, MapParts.At(s.X, s.Y, BigMapArt.Width, BigMapArt.Height),
                $"{name} · {days}天", p =>
                {
                    // Also a city point at no cost, so the map remembers the point the avatar is on.
                    p.isBigMapPoint = true; p.isSmallMapPoint = true; p.RoadCostEnergy = 0; p.RoadCostDay = days; p.FreeWhile = BigMapSites.FirstRevealFree;
                }, panels.Introduce, panels.IntroduceText);
        }
        MapParts.Routes(points, BigMapArt.Roads.Select(r => (BigMapSites.NameOf(r.From), BigMapSites.NameOf(r.To))));
        var start = CityMapBuilder.Spot(scene, map, "PlayerStart", points[BigMapSites.Start]);
        var control = map.Add<SmallMapControl>(m =>
        {
            m.CityName = BigMapSites.MapName;
            m.isBigMap = true;
            m.SmallDays = 1;
            m.AllPoint = points.Values.ToArray();
            m.StartPoint = points[BigMapSites.Start];
            m.PlayerStartPoint = start;
            m.NextDayPoint = points[BigMapSites.Start];
            m.PlayerNextPoint = start;
            m.dialogueDatabase = dialogue.InitialDatabase;
            panels.Give(m);
        });
        foreach (var p in points.Values) p.smallMapControl = control;

        People(scene, map, panels);
        SiteDwellers(scene, map, control, points);
        Gates(scene, canvas, control, points);
        Opening(scene, dialogue);
        // A conversation's call to a battle of the big map's own (the wolf king's hunt) leaves from here.
        var call = scene.Create("BattleCall");
        call.Add<ThingLeavePos>();
        call.Add<BattleCall>(b => b.Battles = BattleRegistry.Called);

        var avatar = MapAvatar.Avatar(scene, MapAvatar.DefaultSheet, start.Position);
        // All its sites fit in one view's height: the view stays on them, clear of the status strip and the bottom controls.
        MapParts.Camera(scene, avatar.FindChild("Body")!.Transform, small, ViewSize,
            fixedY: MapParts.At(0, SitesMiddle, BigMapArt.Width, BigMapArt.Height).Y);
        MapParts.PressDispatch(scene);

        // Back to the title, and a way to write the journey down by hand.
        var (screen, bar) = FrontParts.LoadingScreen(scene);
        var menu = scene.Create("Menu").Add<MainMenu>(m => { m.loadingScreen = screen; m.silder = bar; m.TargetScence = TitleHallScene.SceneName; });
        var save = overAll.GetComponent<MyDateToSave>()!;
        // Just over the control it answers, clear of the sites and of the 无法保存 plate.
        var recorded = MapParts.Notice(canvas, "Recorded", RecordJourney.Recorded, Layout.At(Anchor.BottomRight, -232, -80, 200, 40));
        var journey = recorded.Object.Add<RecordJourney>(r => { r.Save = save; r.Tell = recorded.Show; r.Teller = recorded; });
        MapParts.Button(canvas, "Record", Layout.At(Anchor.BottomRight, -232, -16, 200, 56), "记录行程").Bind(journey, nameof(RecordJourney.Record));
        MapParts.Button(canvas, "Title", Layout.At(Anchor.BottomRight, -16, -16, 200, 56), "返回标题").Bind(menu, nameof(MainMenu.EnterScence));
        FrontParts.SaveNotice(canvas);
        MapParts.GainPopups(canvas, panels.Character, MapParts.BigMapGains);
        scene.Create("SiteVisits").Add<SiteVisits>(v => v.Sites = [.. BigMapSites.All.Select(s => s.Name)]);
    }

    static void People(Scene scene, SceneObject map, MapPanels panels)
    {
        var village = BigMapArt.Site("Village");
        var hunter = MapAvatar.Person(scene, map, Companions.Hunter, "npc_01", MapParts.At(village.X - 90, village.Y - 20, BigMapArt.Width, BigMapArt.Height));
        hunter.Add<DialogueTrigger>(t => { t.Conversation = "老猎人"; t.StartOn = DialogueStartOn.Use; });
        MapParts.Caption(scene, hunter, Companions.Hunter, 1.15f);
        HunterJoins(scene, hunter, panels);

        // The peddler passes by on some runs only: where his chance leaves him silent, he is not on the road at all.
        var forest = BigMapArt.Site("Forest");
        var peddler = MapAvatar.Person(scene, map, "行脚商", "npc_peddler", MapParts.At(forest.X + 60, forest.Y + 40, BigMapArt.Width, BigMapArt.Height));
        peddler.Add<DialogueTrigger>(t => { t.Conversation = "行脚商"; t.StartOn = DialogueStartOn.Use; t.Enabled = false; });
        peddler.Add<RandomDia>(r => r.RandomCount = 2);
        peddler.Add<PresentWhenTalking>();
        MapParts.Caption(scene, peddler, "行脚商", 1.15f);
    }

    /// <summary>The journey's opening words, then the origin's own, keyed on what the origin carries in its slot.</summary>
    static void Opening(Scene scene, DialogueController dialogue)
    {
        var intro = scene.Create("Intro");
        intro.Add<DialogueTrigger>(t =>
        {
            t.Conversation = "启程"; t.StartOn = DialogueStartOn.Start; t.Condition = "not ATHave(\"启程\")";
        });
        var origins = StartOption.All.Where(o => o.Thing != null).Select(o =>
            scene.Create(o.Title, intro).Add<DialogueTrigger>(t =>
            {
                t.Conversation = o.Title; t.StartOn = DialogueStartOn.None;
                t.Condition = $"ThingsHave(\"{o.Thing}\") and not ATHave(\"{o.Flag}\")";
            })).ToArray();
        intro.Add<FollowsConversation>(f => { f.Controller = dialogue; f.After = "启程"; f.Then = origins; });
    }

    /// <summary>Who keeps to a site: the picture column offset from the site, the sheet (none for a thing on the
    /// ground, shown by its icon), and the conversation a press starts.</summary>
    static readonly (string Site, string Name, string? Sheet, string? Icon, float Dx, float Dy, string Conversation)[] Dwellers =
    [
        ("Village", "村长", "npc_chief", null, 70, 40, "山村疫病"),
        ("Temple", "老僧", "npc_monk", null, -80, 30, "古寺老僧"),
        ("Forest", "兽迹", null, "Bow", -70, 40, WolfThread),
        ("Camp", "营地老兵", "npc_veteran", null, -80, 30, "营地老兵"),
        ("Ruins", "拾荒人", "npc_scavenger", null, -80, 30, "拾荒人"),
        ("Tower", "守塔人", "npc_keeper", null, -80, 30, "封印裂缝"),
    ];

    /// <summary>The old hunter's thread at the forest: the tracks, the fight it calls, the beaten wolf's fate.</summary>
    public const string WolfThread = "林间兽迹";

    static void SiteDwellers(Scene scene, SceneObject map, SmallMapControl bigMap, Dictionary<string, PointItem> points)
    {
        var people = new List<SceneObject>();
        var sites = new List<SceneObject>();
        foreach (var (site, name, sheet, icon, dx, dy, conversation) in Dwellers)
        {
            var s = BigMapArt.Site(site);
            var o = MapAvatar.Person(scene, map, name, sheet ?? "npc_01", MapParts.At(s.X + dx, s.Y + dy, BigMapArt.Width, BigMapArt.Height));
            if (icon != null)
            {
                o.FindChild("Body")!.SetActive(false);
                var picture = scene.Create("Picture", o);
                picture.Transform.LocalPosition = new Vector3(0, 0.45f, 0);
                picture.Transform.LocalScale = new Vector3(2f, 2f, 1);
                picture.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(scene.World, "Picture/Icon/" + icon); r.SortingOrder = 15; });
            }
            o.Add<DialogueTrigger>(t => { t.Conversation = conversation; t.StartOn = DialogueStartOn.Use; });
            // Back from the wolf king's fight, the beaten wolf waits for the player's word as soon as the tracks show.
            if (conversation == WolfThread)
                o.Add<DialogueTrigger>(t =>
                {
                    t.Conversation = conversation; t.StartOn = DialogueStartOn.Activate; t.Condition = $"ATHave(\"{WolfFightMap.Awaits}\")";
                });
            MapParts.Caption(scene, o, name, icon != null ? 1.0f : 1.15f);
            o.SetActive(false);
            people.Add(o);
            sites.Add(points[BigMapSites.NameOf(site)].Object);
        }
        scene.Create("SitePeople").Add<SitePeople>(p => { p.BigMap = bigMap; p.People = [.. people]; p.Sites = [.. sites]; });
    }

    /// <summary>The friend the hunter becomes is an object of his own, switched off until the player takes him along;
    /// a press on the hunter shows him on the friend panel, as a stranger or as a companion.</summary>
    static void HunterJoins(Scene scene, SceneObject hunter, MapPanels panels)
    {
        var companion = Companions.Named(Companions.Hunter)!;
        var along = scene.Create(companion.Name, hunter);
        along.SetActive(false);
        // The description is kept on a label that is never shown itself; the friend panel shows it.
        var desObject = scene.Create("Des", hunter);
        var des = desObject.Add<Text>(t => t.Value = companion.Met);
        desObject.SetActive(false);
        var friend = along.Add<BigMapFriend>(f =>
        {
            f.FriendDes = panels.FriendPanel;
            f.FriendPicture = Companions.Picture(scene.World, companion.Name);
            f.Des = des;
        });
        hunter.Add<WalksBeside>(w => w.Enabled = false);
        hunter.Add<JoinsWhenAgreed>(j => { j.Friend = friend; j.Flag = Companions.HunterFlag; j.Along = companion.Along; });
        hunter.Add<WorldPress>(w => w.OnPress.Add(new OperationBinding(friend, nameof(BigMapFriend.Click))));
    }

    static void Gates(Scene scene, SceneObject canvas, SmallMapControl bigMap, Dictionary<string, PointItem> points)
    {
        var panel = canvas.AddPanel("CityGate", Layout.At(Anchor.Bottom, 0, -16, 400, 120), MapParts.Shade); // clear of 记录行程 at its right
        panel.BorderColor = MapParts.Gold;
        panel.BorderWidth = 2;
        var title = panel.Object.AddLabel("GateTitle", Layout.At(Anchor.Top, 0, 12, 380, 36), "", 28, Anchor.Center, MapParts.Gold);
        var exit = scene.Create("ToCity").Add<ThingLeavePos>(e => e.isToBigMap = false);
        var gates = scene.Create("CityGates").Add<CityGates>(g =>
        {
            g.BigMap = bigMap;
            g.Panel = panel.Object;
            g.Title = title;
            var cities = BigMapSites.All.Where(s => s.City != null).ToArray();
            g.Sites = cities.Select(c => (SceneObject?)points[c.Name].Object).ToArray();
            g.Cities = cities.Select(c => c.City!).ToArray();
            g.Titles = cities.Select(c => c.Name + "城下").ToArray();
        });
        var enter = MapParts.Button(panel.Object, "EnterCity", Layout.At(Anchor.Bottom, 0, -12, 200, 52), "进城");
        enter.Bind(gates, nameof(CityGates.Choose));
        enter.Bind(exit, nameof(ThingLeavePos.Click));
        panel.Object.SetActive(false);
    }
}
