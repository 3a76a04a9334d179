using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Battles.Grid;
using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// The city scene: "SmallMap" with the capital ("SMANCastle"), the harbour, the frontier town and the cellar under the
/// palace (a thing map), "FightMap" (the field battles, each entered by its sign in a city, and the grid battle), the next-day control, what the player
/// carries (<see cref="Belongings"/>), and the way back to the big map. The save opens the city the run is in.
/// </summary>
public sealed class SmallMapFightTestScene : SceneDefinition
{
    /// <summary>
    /// Taken from ThingLeavePos rather than typed again, so the scene's name and the one used there
    /// cannot drift apart.
    /// </summary>
    public const string SceneName = ThingLeavePos.CityScene;
    public override string Name => SceneName;
    /// <summary>A city's whole picture (768 pixels high) fits the view below the status strip, so no travel point
    /// hides under it.</summary>
    const float CitySize = 6.5f;
    /// <summary>Screen pixels per pixel of the cellar's picture.</summary>
    const float CellarScale = 6f;
    /// <summary>The cellar as the ending names the places walked in.</summary>
    public const string CellarPlace = "王宫地窖";

    public override void Build(Scene scene)
    {
        var canvas = scene.AddCanvas("CanvasMain");
        var panels = MapScenes.Interface(scene, canvas, MapParts.CityHint);
        var labels = MapParts.StatusBar(panels.UIBigMap);
        panels.NextDay = CityControls(scene, panels.UISmallMap);
        var fight = FightHud.Build(scene, panels.UIFightMap, FirstFightMap.BossName);
        Belongings.Build(scene, panels.UIBigMap);

        var overAll = MapParts.OverAll(scene, labels, p =>
        {
            p.saveCitys = MapPanels.FirstRecords();
            p.NowMap = CityLayouts.Castle;
            p.Friends = MapPanels.NoFriends();
            p.MoneyText = fight.Money;
        }, s => { s.isSmallMap = true; s.isFightMap = true; });
        panels.Character = overAll.GetComponent<Attributes>();
        panels.Run = overAll.GetComponent<Prop>();
        var dialogue = MapParts.Dialogue(scene, "street");

        var small = scene.Create(MyDateToSave.SmallMapName);
        var maps = CityLayouts.All.ToDictionary(c => c.Name, c => CityMapBuilder.Build(scene, small, c, panels, open: c.Name == CityLayouts.Castle));
        Cellar(scene, small, maps[CityLayouts.Castle], panels);
        var fightMaps = scene.Create(MyDateToSave.FightMapName);
        GridFights.Build(scene, fightMaps, canvas, [panels.UIFightMap, panels.UISmallMap, panels.UIThingMap, panels.UIBigMap]);

        var castle = maps[CityLayouts.Castle];
        BattleRegistry.BuildSigns(scene, maps);
        var harbour = maps[CityLayouts.Harbour.Name].Object;
        LostCompass.Build(scene, harbour, harbour.FindChild("船老大")!, (1030, 105), "船老大");
        ShopRoom.Build(scene, panels.UISmallMap, castle.Object, 1110, 300);
        LoadoutRoom.Build(scene, panels.UISmallMap, castle.Object, 170, 560);
        var avatar = MapAvatar.Avatar(scene, "chara_01", castle.PlayerStartPoint!.Position);
        var fx = new FieldEffects(scene);
        var marker = FieldAvatar.Equip(scene, avatar, fight, fx);
        var shots = new ShotTemplates(scene, fx);
        var built = BuildPanel.Build(scene, panels.UIFightMap, TowerTemplates.Build(scene, shots, fx));
        TowerPanel.Build(panels.UIFightMap, BuildPoints.Range(scene, built), built);
        var (weaponHave, skills) = AvatarGear.Build(scene, avatar, panels.UIFightMap);
        var field = new FieldContext(scene, panels, fight, avatar, fx, shots);
        var fields = FieldMaps.All.Select(m => (Map: FieldMapBuilder.Shell(scene, fightMaps, m), Def: m)).ToArray();
        var sickle = AvatarShots.Equip(scene, avatar, panels.UIFightMap, shots, fx);
        var calls = FriendCalls.Build(scene, panels.UIFightMap, shots, fx);
        var thunder = AvatarGear.Skills(scene, skills);
        var choice = BattleChoice.Build(panels.UIFightMap, weaponHave, skills, calls);
        // A field map is built the first time it opens (a sign, a restore, a victory into the next battle): most
        // visits to the city open none, and a battle opened from a save opens one.
        foreach (var (shell, def) in fields)
            shell.BuildWhenOpened(map =>
            {
                FieldMapBuilder.Fill(field, map, def);
                map.GetComponent<FightLook>()!.FieldOnly = [sickle, marker];
                map.GetComponent<FightMapControl>()!.Skills = skills;
                AvatarGear.Thunder(scene, map, fx, thunder);
                BattleChoice.Point(scene, map, map.FindChild(FieldMapBuilder.StartPos)!.Transform.Position, choice);
            });
        FieldControls.YieldToWorld(panels.UIFightMap);
        MapParts.Camera(scene, avatar.FindChild("Body")!.Transform, small, CitySize, fights: fightMaps);
        MapParts.PressDispatch(scene);
        Front.FrontParts.SaveNotice(canvas);

        MapParts.GainPopups(canvas, panels.Character, MapParts.BattleGains, panels.UISmallMap, MapParts.CityGains);
        // Last, so the night covers the whole interface.
        var night = MapParts.NightFade(canvas, panels.NextDay, panels.Character);
        panels.NextDay.Object.GetComponent<Button>()!.Bind(night, nameof(NightFade.Play));
        scene.Create("StoryNight").Add<StoryNight>(n => { n.NextDay = panels.NextDay.Object.GetComponent<Button>(); n.Dialogue = dialogue; });
    }

    /// <summary>The next day and leaving the city.</summary>
    static NextDayButton CityControls(Scene scene, SceneObject ui)
    {
        // NextDayButton sits on the same object as its Button, which lets Build find that Button
        // again through the returned component.
        var next = MapParts.Button(ui, "NextDay", Layout.At(Anchor.BottomRight, -16, -16, 200, 60), "下一天", 28);
        var nextDay = next.Object.AddComponent<NextDayButton>();
        next.Bind(nextDay, nameof(NextDayButton.NextDay));
        var exit = scene.Create("LeaveCity").Add<ThingLeavePos>(e => e.isToBigMap = true);
        MapParts.Button(ui, "LeaveCity", Layout.At(Anchor.BottomRight, -232, -16, 200, 60), "离城", 28).Bind(exit, nameof(ThingLeavePos.Click));

        return nextDay;
    }

    /// <summary>The cellar under the palace: entered by its door in the capital, left by its back control.</summary>
    static void Cellar(Scene scene, SceneObject small, SmallMapControl castle, MapPanels panels)
    {
        var cellar = scene.Create(CityLayouts.Cellar, small);
        // Starts hidden, since the castle is the map open at first.
        cellar.SetActive(false);
        var floor = scene.Create("Ground", cellar);
        floor.Transform.LocalScale = new Vector3(CellarScale, CellarScale, 1);
        floor.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(scene.World, "Picture/Map/Cellar"); r.SortingLayer = SortingLayer.Ground; });
        // Turns a spot in the cellar picture's pixels into a position under the cellar object. The
        // scale is applied by hand because only the floor is enlarged; the points are its siblings
        // and do not inherit that scale.
        Vector3 At(string spot)
        {
            var (x, y) = CellarArt.Spot(spot);
            return MapParts.At(x, y, CellarArt.Width, CellarArt.Height) * CellarScale;
        }
        (string Name, float Cost)[] spots = [("阶梯", 1), ("酒窖", 1), ("暗室", 2), ("石台", 2)];
        // Label and price come from the same number, so they agree: 暗室 reads "暗室 · 体力2" and has a
        // RoadCostEnergy of 2.
        var points = spots.ToDictionary(s => s.Name, s => MapParts.Point(scene, cellar, s.Name, At(s.Name), $"{s.Name} · 体力{s.Cost}",
            p => { p.isThingMapPoint = true; p.RoadCostEnergy = s.Cost; }, panels.Introduce, panels.IntroduceText));
        // The stairs link only to 酒窖, which forms a ring with 暗室 and 石台. By the points' own costs,
        // 酒窖 then 石台 come to 1 + 2 = 3, and going round by 暗室 to 5.
        MapParts.Routes(points, [("阶梯", "酒窖"), ("酒窖", "暗室"), ("暗室", "石台"), ("酒窖", "石台")]);
        var start = CityMapBuilder.Spot(scene, cellar, "PlayerStart", points["阶梯"]);
        // The chest is made as a person, then its Body is switched off and a Picture child drawn
        // in its place. The parent stays active, as it carries the dialogue trigger.
        var chest = MapAvatar.Person(scene, cellar, "宝箱", "npc_01", At("宝箱"));
        chest.FindChild("Body")!.SetActive(false);
        var box = scene.Create("Picture", chest);
        box.Transform.LocalScale = new Vector3(2.5f, 2.5f, 1);
        box.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(scene.World, "Picture/Map/Chest"); r.SortingOrder = 12; });
        chest.Add<DialogueTrigger>(t => { t.Conversation = "地窖宝箱"; t.StartOn = DialogueStartOn.Use; });
        MapParts.Caption(scene, chest, "宝箱", 0.95f);

        var control = cellar.Add<SmallMapControl>(m =>
        {
            m.CityName = CityLayouts.Cellar;
            m.isThingMap = true;
            m.SmallDays = 1;
            m.AllPoint = points.Values.ToArray();
            m.StartPoint = points["阶梯"];
            m.PlayerStartPoint = start;
            m.NextDayPoint = points["阶梯"];
            m.PlayerNextPoint = start;
            m.dialogueDatabase = MapParts.Database(scene.World, "cellar");
            panels.Give(m);
        });
        // Points and control refer to each other; the points are made first, so their side of the
        // link can only be filled in now.
        foreach (var p in points.Values) p.smallMapControl = control;
        // Gate is left empty, so VisitMark adds the flag "足迹:王宫地窖;" once and leaves the big map's
        // record alone.
        cellar.Add<VisitMark>(v => v.Place = CellarPlace);
        var back = cellar.Add<ThingMapControl>(t => { t.StartPos = start; t.AllPoint = points.Values.ToArray(); t.BackMap = castle.Object; });
        MapParts.Button(panels.UIThingMap, "BackToCastle", Layout.At(Anchor.BottomRight, -16, -16, 220, 60), "返回王都", 28)
            .Bind(back, nameof(ThingMapControl.MapBack));

        // The way down: a door in the palace grounds of the capital; the capital switches itself for the cellar.
        var door = scene.Create("地窖入口", castle.Object);
        // A child of the castle, so it is hidden along with it. The position is in the city
        // picture's coordinates, not those of the cellar's At.
        door.Transform.LocalPosition = CityMapBuilder.At(760, 240);
        door.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(scene.World, "Picture/Icon/Key"); r.SortingOrder = 12; });
        door.Add<BoxCollider2D>(b => b.Size = new Vector2(0.8f, 0.8f));
        MapParts.Caption(scene, door, "地窖入口", -0.42f); // under the key, clear of it
        // Mirror of the cellar's own ThingMapControl: there BackMap is the castle, here it is the
        // cellar, so the same MapBack serves both directions.
        var down = castle.Object.Add<ThingMapControl>(t => t.BackMap = cellar);
        door.Add<WorldPress>(w => w.OnPress.Add(new Lastdays.Engine.UI.OperationBinding(down, nameof(ThingMapControl.MapBack))));
    }
}
