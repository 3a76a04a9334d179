using System.Numerics;
using Lastdays.Content.Fonts;
using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Engine.UI;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>What the big map and the city scene share: camera, the run's status bar, the dialogue system, the press
/// dispatch, travel points with their pins and labels, and the picture a map is drawn on.</summary>
static class MapParts
{
    public static readonly Color Gold = Color.FromBytes(246, 214, 140);
    /// <summary>A price the purse cannot pay, on the shop's cards and the battle's build buttons alike.</summary>
    public static readonly Color ShortOfGold = Color.FromBytes(230, 90, 80);
    public static readonly Color Pale = Color.FromBytes(226, 220, 210);
    public static readonly Color Shade = Color.FromBytes(20, 14, 10, 220);
    /// <summary>Labels and halos of points that may be chosen.</summary>
    public static readonly Color Bright = Color.FromBytes(255, 214, 64);
    public const float PixelsPerUnit = 64f;
    /// <summary>The dark ring round every label drawn on a map picture.</summary>
    public static readonly Color Outline = Color.FromBytes(12, 9, 6, 240);
    /// <summary>Size of a point's label, and how far under the point it starts: below the pin's tip and the site's picture.</summary>
    public const int LabelSize = 22;
    public const float LabelDrop = 4;

    /// <summary>The camera, easing after the avatar's body as far as the open map's picture reaches.</summary>
    public static Camera Camera(Scene scene, Transform follow, SceneObject maps, float size = Engine.Camera.DefaultSize, float? fixedY = null,
        SceneObject? fights = null)
    {
        var focus = scene.Create("CameraFocus");
        focus.Transform.LocalPosition = new Vector3(follow.Position.X, fixedY ?? follow.Position.Y, 0);
        var cam = scene.Create("Main Camera");
        cam.Tag = Engine.Camera.MainCameraTag;
        cam.Transform.LocalPosition = focus.Transform.LocalPosition;
        cam.Add<CameraFollow>(f => { f.target = focus.Transform; f.smoothing = 0.12f; });
        var camera = cam.Add<Camera>(c => { c.BackgroundColor = Color.FromBytes(16, 22, 30); c.OrthographicSize = size; });
        focus.Add<CameraFocus>(f =>
        {
            f.Target = follow; f.Maps = maps; f.Fights = fights; f.View = camera; f.FixedY = fixedY;
            f.Dialogue = SceneSearch.Named(scene, Attributes.DialogueManagerName)?.GetComponent<Lastdays.Engine.Dialogue.DialogueController>();
            f.StillWhile = SceneSearch.Named(scene, "FriendPanel");
        });
        return camera;
    }

    /// <summary>The picture a map is drawn on, centred on its object; pixel (x, y) from the top left is
    /// <see cref="At"/>(x, y) in the world.</summary>
    public static void Ground(Scene scene, SceneObject map, string picture)
    {
        var ground = scene.Create("Ground", map);
        ground.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(scene.World, picture); r.SortingLayer = SortingLayer.Ground; });
    }

    public static Vector3 At(float px, float py, float width, float height) =>
        new((px - width / 2f) / PixelsPerUnit, (height / 2f - py) / PixelsPerUnit, 0f);

    /// <summary>Height of the strip along the top of the screen that holds the status bar and a point's description;
    /// the camera keeps the map's picture below it.</summary>
    public const float TopStrip = 52;

    /// <summary>The stat panel, the days left and the energy, as the character writes them, on one row at the top
    /// left, so the map beneath stays in sight.</summary>
    public static (Text Panel, Text Days, Text Energy) StatusBar(SceneObject parent)
    {
        var bar = parent.AddPanel("StatusPanel", Layout.At(Anchor.TopLeft, 8, 6, 790, TopStrip - 12), Shade);
        bar.BorderColor = Gold.WithAlpha(0.8f);
        bar.BorderWidth = 2;
        var days = bar.Object.AddLabel("DayHave", Layout.At(Anchor.Left, 12, 0, 210, 30), "", 22, Anchor.Left, Gold);
        var energy = bar.Object.AddLabel("EnergyHave", Layout.At(Anchor.Left, 226, 0, 100, 30), "", 22, Anchor.Left, Color.FromBytes(170, 230, 150));
        var panel = bar.Object.AddLabel("AttributeText", Layout.At(Anchor.Left, 326, 0, 460, 30), "", 18, Anchor.Left, Pale);
        panel.Wrap = false;
        return (panel, days, energy);
    }

    /// <summary>"OverAll" with the character's labels; the scene's run state and save settings on top.</summary>
    public static SceneObject OverAll(Scene scene, (Text Panel, Text Days, Text Energy) labels, Action<Prop> run, Action<Game.Persistence.MyDateToSave> save)
    {
        var overAll = Game.State.OverAll.Create(scene, a =>
        {
            a.AttributeText = labels.Panel; a.DayHave = labels.Days; a.EnergyHave = labels.Energy;
            a.StartAddGold = 30; a.StartAddEnergy = 6;
        }, p =>
        {
            Kit.Kits.Give(p);
            run(p);
        }, save);
        overAll.Add<Game.State.KitRoom>(k => k.Room = Kit.Kits.OwnedRoom);
        overAll.Add<Game.Persistence.PossessionCarryOver>(c => c.Carried = StoryPossessions.Carried());
        scene.Create("StatusAtStart").Add<StatusAtStart>(s => s.Character = overAll.GetComponent<Attributes>());
        scene.Create("UnfinishedBattle").AddComponent<Game.WorldMap.UnfinishedBattle>();
        scene.Create("RunEnding").Add<Game.Frontend.RunEnding>(e =>
        {
            e.Character = overAll.GetComponent<Attributes>(); e.Save = overAll.GetComponent<Game.Persistence.MyDateToSave>();
            e.DoomEnding = Endings.Endings.Doom; e.EndingScene = Endings.EndingScene.SceneName;
        });
        return overAll;
    }

    /// <summary>"Dialogue Manager" with its first database, and the panel that shows conversations.</summary>
    public static DialogueController Dialogue(Scene scene, string initialDatabase)
    {
        var db = Database(scene.World, initialDatabase);
        var controller = scene.Create(Attributes.DialogueManagerName).Add<DialogueController>(c => c.InitialDatabase = db);
        // Opaque, so the map's controls under the box do not show through it.
        scene.Create("DialoguePanel").Add<DialoguePanel>(p => { p.Controller = controller; p.BoxColor = Color.FromBytes(16, 14, 18); p.BacklogTitle = PanelWords.Backlog; });
        return controller;
    }

    public static ConversationDatabase? Database(World world, string name) =>
        ConversationDatabaseLoader.LoadFile(Path.Combine(ContentText.ContentRoot, "Dialogue", name + ConversationDatabaseLoader.Extension), world.Log);

    public static void PressDispatch(Scene scene) => scene.Create("ClickEvent").AddComponent<ClickEvent>();

    /// <summary>A travel point: a pin tinted by the map (highlight while offered), a label with its name and cost
    /// that is also its description, and the area a press must hit.</summary>
    public static PointItem Point(Scene scene, SceneObject map, string name, Vector3 at, string label, Action<PointItem> set,
        SceneObject introduce, Text introduceText)
    {
        var o = scene.Create(name, map);
        o.Transform.LocalPosition = at;
        o.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(scene.World, "Picture/Map/Marker"); r.SortingOrder = 5; });
        o.Add<BoxCollider2D>(b => { b.Size = new Vector2(1.1f, 1.1f); b.Offset = new Vector2(0, 0.25f); b.IsTrigger = true; });
        var text = o.Add<WorldText>(t =>
        {
            t.Value = label; t.FontSize = LabelSize; t.Color = Pale; t.OutlineColor = Outline;
            t.Alignment = Anchor.Top; t.SortingOrder = 30; t.Offset = new Vector2(0, LabelDrop);
        });
        o.Add<PointIntroduce>(p => { p.Introduce = introduce; p.IntroduceText = introduceText.Object; });
        var point = o.Add(set);
        var halo = scene.Create("Halo", o);
        halo.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(scene.World, "Picture/Map/Marker"); r.SortingOrder = 4; r.Color = Bright.WithAlpha(0.85f); });
        halo.SetActive(false);
        o.Add<OfferedMark>(m => { m.Point = point; m.Label = text; m.Halo = halo; });
        o.Add<PointNote>(n => { n.Point = point; n.Own = text; n.Shown = introduceText; });
        return point;
    }

    /// <summary>The panel a pressed point describes itself in, switched off until then and again a few seconds later.</summary>
    public static (SceneObject Panel, Text Text) IntroducePanel(SceneObject canvas)
    {
        var panel = canvas.AddPanel("Introduce", Layout.At(Anchor.TopRight, -8, 6, 466, TopStrip - 12), Shade);
        panel.BorderColor = Gold.WithAlpha(0.6f);
        panel.BorderWidth = 2;
        var text = panel.Object.AddLabel("IntroduceText", Layout.Fill(12, 4, 12, 4), "", 22, Anchor.Center, Pale);
        panel.Object.Add<ShownAWhile>(s => s.Shown = text);
        panel.Object.AddComponent<Closable>();
        panel.Object.SetActive(false);
        return (panel.Object, text);
    }

    /// <summary>A gold name over a thing of the map (a person, a door, a chest), above it (positive height, in world
    /// units) or under it (negative), outlined so it reads on any ground.</summary>
    public static void Caption(Scene scene, SceneObject over, string name, float height)
    {
        var tag = scene.Create("NameTag", over);
        tag.Transform.LocalPosition = new Vector3(0, height, 0);
        tag.Add<WorldText>(t =>
        {
            t.Value = name; t.FontSize = 20; t.Color = Gold; t.OutlineColor = Outline;
            t.Alignment = height >= 0 ? Anchor.Bottom : Anchor.Top; t.SortingOrder = 31;
        });
    }

    /// <summary>Where a map's newcomer hint lies, under the status strip: on the big map at the left, where no site is;
    /// in the cities at the right, left of the pause control, where no city has a person or a point (their left
    /// corners hold the smith and the miller).</summary>
    public static readonly Layout BigMapHint = Layout.At(Anchor.TopLeft, 8, TopStrip + 2, 356, 62),
        CityHint = Layout.At(Anchor.TopRight, -108, TopStrip + 2, 330, 62);

    /// <summary>The newcomer's hint on a map.</summary>
    public static void Hint(SceneObject canvas, Layout at) => Hints.Band(canvas, "Hint", FirstVisitHint.Line, at, _ => { });

    /// <summary>The column of gain pop-ups in the cities: at the left under the status strip, where no city (nor the
    /// cellar) has a travel point; the cities' roads meet in the middle, under the north gates and streets. In the
    /// battles: under the middle of the status strip, clear of the gauges at the left and the battle's banners. On the
    /// big map: at the left under the newcomer's hint, the one band no site label crosses wherever the camera stands
    /// (room for five lines and their rise).</summary>
    public static readonly Layout CityGains = Layout.At(Anchor.TopLeft, 12, TopStrip + 8, 224, 6 * PopupStep),
        BattleGains = Layout.At(Anchor.Top, 0, TopStrip + 70, 320, 6 * PopupStep),
        BigMapGains = Layout.At(Anchor.TopLeft, 12, TopStrip + 98, 224, 5 * PopupStep);
    const int PopupStep = 34;

    /// <summary>The pop-ups of the character's gains and losses, a line per <see cref="PopupStep"/> of the column. They
    /// lie on a canvas of their own under the map's interface: a panel opened in the middle (the shop, a battle's
    /// victory) covers them instead of being written over.</summary>
    /// <summary>The gain pop-ups' column where <paramref name="at"/> puts it; with a city interface, at
    /// <paramref name="inCity"/> while that interface is shown (a city map is open, no battle).</summary>
    public static void GainPopups(SceneObject canvas, Attributes? character, Layout at, SceneObject? cityInterface = null, Layout inCity = default)
    {
        int order = canvas.GetComponent<Canvas>()?.SortingOrder ?? 0;
        var under = canvas.Scene!.AddCanvas("GainPopupsCanvas", order - 1);
        var column = under.AddRect("GainPopups", at);
        var lines = new Text[(int)(at.Size.Y / PopupStep)];
        for (int i = 0; i < lines.Length; i++)
        {
            // across the column's width, whichever of its places it stands in
            var line = new Layout(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, i * PopupStep), new Vector2(0, PopupStep - 2));
            lines[i] = column.AddLabel("Popup" + i, line, "", 26, Anchor.Center, Maps.GainPopups.Gain);
            lines[i].OutlineColor = Outline;
            lines[i].Object.SetActive(false);
        }
        column.Add<GainPopups>(g => { g.Character = character; g.Lines = lines; g.CityInterface = cityInterface; g.InCity = inCity; g.Elsewhere = at; });
    }

    /// <summary>A line that a control shows for a moment, where <paramref name="at"/> puts it, to say how it went.</summary>
    public static Notice Notice(SceneObject canvas, string name, string message, Layout at)
    {
        var label = canvas.AddLabel(name, at, message, 28, Anchor.Center, Bright);
        label.OutlineColor = Outline;
        label.Object.SetActive(false);
        return canvas.Scene!.Create(name + "Notice").Add<Notice>(n => { n.Label = label; n.Message = message; });
    }

    /// <summary>The curtain of the night, over the whole map and its controls.</summary>
    public static NightFade NightFade(SceneObject canvas, NextDayButton nextDay, Attributes? character)
    {
        var curtain = canvas.AddImage("Night", Layout.Fill(), color: Color.FromBytes(6, 8, 20, 0));
        curtain.RaycastTarget = false;
        var caption = curtain.Object.AddLabel("NightCaption", Layout.At(Anchor.Center, 0, 0, 800, 120), "", 40, Anchor.Center, Gold);
        curtain.Object.SetActive(false);
        Hints.For(canvas, Hints.NextDay, Layout.At(Anchor.Center, 0, 120, 400, 62), h => h.Screen = curtain.Object);
        return canvas.Scene!.Create("NightFade").Add<NightFade>(f => { f.Curtain = curtain; f.Caption = caption; f.NextDay = nextDay; f.Character = character; });
    }

    /// <summary>Routes both ways between named points.</summary>
    public static void Routes(IReadOnlyDictionary<string, PointItem> points, IEnumerable<(string A, string B)> roads)
    {
        var next = points.Keys.ToDictionary(k => k, _ => new List<SceneObject?>());
        foreach (var (a, b) in roads)
        {
            next[a].Add(points[b].Object);
            next[b].Add(points[a].Object);
        }
        foreach (var (name, p) in points) p.NextRoute = next[name].ToArray();
    }

    public static Button Button(SceneObject parent, string name, Layout layout, string label, int size = 26) =>
        Style(parent.AddButton(name, layout, label, size));

    /// <summary>The maps' wooden face and gold rim on a button.</summary>
    public static Button Style(Button b)
    {
        b.NormalColor = Color.FromBytes(70, 48, 28, 235);
        b.HoverColor = Color.FromBytes(104, 72, 40, 240);
        b.PressedColor = Color.FromBytes(50, 34, 20, 240);
        b.BorderColor = Gold.WithAlpha(0.85f);
        return b;
    }
}
