using System.Numerics;
using Lastdays.Content.Scenes.Kit;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.WorldMap;
using SelectedItem = Lastdays.Game.WorldMap.SelectedItem;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The battle's own choice, "SelectItem" on the fight's interface, the one the battle takes: a list per kind shows what
/// the run owns (the friends: those who travel with it); a press tells what an item is, 确认 confirms it into the
/// choice shown under "Selected", the 已选 column (three towers of each kind, one skill, one weapon, three friends),
/// which opens with the barracks' choice and every friend along; a chosen item's button is marked, and a press on its
/// tag puts it back. 开战 lets the battle run: the build plots offer the chosen towers, the avatar holds the chosen
/// weapon, and the chosen skill's control and friends' calls show. The battle stands still while the panel is open.
/// A fight point where the avatar comes in opens it, once a battle.
/// </summary>
static class BattleChoice
{
    public const string PanelName = "SelectItem", SureName = "SureButton", StartName = "StartFight", PointName = "FightPoint";
    public const string FriendList = "FriendList";
    const string Told = "点选一件查看说明，按确认带上阵；点已选的一件放回。";
    const int Top = 76, RowStep = 68, ItemWidth = 120, ItemHeight = 56, ChosenLeft = 620;

    /// <summary>A row of the choice: its list, the display its confirmations show on, its caption, its items (name and
    /// words) and the category its list and items stand for.</summary>
    sealed record Row(string List, string Display, string Caption, (string Name, string Des)[] Items, Action<TowerCanChose> OfList,
        Action<TowerChose, SceneObject> OfItem, string None = "");

    static Row KitRow(KitKind kind, string list, string display, string caption) => new(list, display, caption,
        [.. Kits.Of(kind).Select(k => (k.Name, k.Des))],
        c => { c.DefTower = kind == KitKind.DefTower; c.FitTower = kind == KitKind.FitTower; c.Skill = kind == KitKind.Skill; c.Weapon = kind == KitKind.Weapon; },
        (c, shown) =>
        {
            c.DefTower = kind == KitKind.DefTower; c.SelectedDef = shown;
            c.FitTower = kind == KitKind.FitTower; c.SelectedFit = shown;
            c.Skill = kind == KitKind.Skill; c.SelectedSkill = shown;
            c.Weapons = kind == KitKind.Weapon; c.SelectedWeapon = shown;
        });

    static readonly Row[] Rows =
    [
        KitRow(KitKind.DefTower, "DefList", SelectedItem.DefDisplay, "防御塔"),
        KitRow(KitKind.FitTower, "FitList", SelectedItem.FitDisplay, "战斗塔"),
        KitRow(KitKind.Skill, "SkillList", SelectedItem.SkillDisplay, "技能"),
        KitRow(KitKind.Weapon, "WeaponList", SelectedItem.WeaponDisplay, "武器"),
        new(FriendList, SelectedItem.FriendDisplay, "同伴", [.. Companions.All.Select(c => (c.Name, c.Fights))],
            c => c.Friend = true, (c, shown) => { c.Friend = true; c.SelectedFriend = shown; }, None: "无人同行"),
    ];

    public static SceneObject Build(SceneObject ui, SceneObject weaponHave, SceneObject skillHave, SceneObject friendHave)
    {
        // A little below the middle: the battle's first hint stands over the top of the field while the choice is open.
        var panel = ui.AddPanel(PanelName, Layout.At(Anchor.Center, 0, 26, 1000, Top + Rows.Length * RowStep + 110), MapParts.Shade.WithAlpha(0.97f));
        panel.BorderColor = MapParts.Gold;
        panel.BorderWidth = 3;
        var o = panel.Object;
        o.AddLabel("Title", Layout.At(Anchor.Top, 0, 12, 600, 36), "出战准备：点选后按确认", 26, Anchor.Center, MapParts.Gold);
        ChosenTags.CaptionAt(o, ChosenLeft, Top - 28);
        var selected = o.AddRect(SelectedItem.SelectedName, Layout.At(Anchor.TopLeft, ChosenLeft, Top, 360, Rows.Length * RowStep));
        var des = o.AddLabel("SelectDes", Layout.At(Anchor.TopLeft, 24, Top + Rows.Length * RowStep + 4, 950, 32), Told, 22, Anchor.TopLeft, MapParts.Pale);
        var sure = MapParts.Button(o, SureName, Layout.At(Anchor.Bottom, -120, -16, 200, 52), "确认", 26);
        var sureButton = sure.Object.AddComponent<SureButton>();
        sure.Bind(sureButton, nameof(SureButton.SureThis));

        for (int i = 0; i < Rows.Length; i++)
        {
            var row = Rows[i];
            // The choice itself shows what it carries in and takes; its tags put an item back.
            var shown = ChosenTags.Display(selected, row.Display, row.Items.Select(t => t.Name), Layout.At(Anchor.TopLeft, 0, i * RowStep, 360, ItemHeight),
                ItemWidth - 10, ItemWidth - 4, ItemHeight, pressable: true);

            // Item, list, row, panel: the rules find the panel two levels above the list.
            var list = o.AddRect(row.List, Layout.At(Anchor.TopLeft, 24, Top + i * RowStep, 580, ItemHeight));
            list.AddLabel("Caption", Layout.At(Anchor.TopLeft, 0, 12, 90, 32), row.Caption, 22, Anchor.Left, MapParts.Gold);
            var items = list.AddRect("Items", Layout.At(Anchor.TopLeft, 96, 0, 480, ItemHeight));
            var none = row.None == "" ? null : list.AddLabel("None", Layout.At(Anchor.TopLeft, 96, 12, 300, 32), row.None, 22, Anchor.Left, MapParts.Pale).Object;
            items.Add<PackedRow>(r => { r.Step = ItemWidth + 8; r.Empty = none; });
            foreach (var (name, words) in row.Items) Item(items, name, words, des, sureButton, shown, row.OfItem);
            items.Add(row.OfList);
        }
        var choice = o.Add<SelectedItem>(s => { s.WeaponHave = weaponHave; s.SkillHave = skillHave; s.FriendHave = friendHave; });
        var start = MapParts.Button(o, StartName, Layout.At(Anchor.Bottom, 120, -16, 200, 52), "开战", 26);
        start.Bind(sureButton, nameof(SureButton.SureFight));
        start.Bind(choice, nameof(SelectedItem.StartFight));
        var closable = o.Add<Closable>(c => c.Answered = true);
        start.Bind(closable, nameof(Closable.Close));
        o.SetActive(false);
        // Between the battle's own hint and the pause control; it goes with the panel, at 开战.
        Hints.For(ui, Hints.Loadout, Layout.At(Anchor.TopRight, -108, MapParts.TopStrip + 2, 316, 62), h => { h.Screen = o; h.GoesWithScreen = true; }, "ChoiceHint");
        return o;
    }

    /// <summary>An item: its first child holds the words the rules show when it is pressed (kept hidden), then the
    /// name on its face. Its tag on the chosen display puts it back.</summary>
    static void Item(SceneObject items, string name, string words, Text des, SureButton sure, SceneObject shown, Action<TowerChose, SceneObject> kind)
    {
        var o = items.AddRect(name, Layout.At(Anchor.TopLeft, 0, 0, ItemWidth, ItemHeight));
        var button = MapParts.Style(o.AddComponent<Button>());
        o.AddLabel("Des", Layout.Fill(), words, 18).Object.SetActive(false);
        o.AddLabel("Name", Layout.Fill(4, 4, 4, 4), name, 22, Anchor.Center, MapParts.Pale);
        var chose = o.Add<TowerChose>(c =>
        {
            c.TargetDes = des; c.sureButton = sure;
            kind(c, shown);
        });
        button.Bind(chose, nameof(TowerChose.ThisTower));
        var tag = shown.FindChild(name)!;
        tag.GetComponent<Button>()!.Bind(chose, nameof(TowerChose.PutBack));
        o.Add<ChosenMark>(m => { m.Button = button; m.Shown = tag; });
        o.SetActive(false);
    }

    /// <summary>Where the avatar comes into the field: stepping on it opens the choice, once each time the map opens.
    /// The map's ordinary build points offer the towers of this choice.</summary>
    public static void Point(Scene scene, SceneObject map, Vector3 at, SceneObject panel)
    {
        var choice = panel.GetComponent<SelectedItem>()!;
        foreach (var plot in map.GetComponentsInChildren<Game.FieldBattle.BuiltPoint>(includeInactive: true)) plot.selectedItem = choice;
        var point = scene.Create(PointName, map);
        point.Transform.Position = at;
        point.Add<BoxCollider2D>(b => { b.Size = new Vector2(1.2f, 1.2f); b.IsTrigger = true; });
        point.Add<FightPoint>(f =>
        {
            f.SelectItem = panel; f.sureButton = panel.FindChild(SureName)!.GetComponent<SureButton>(); f.TargetFightScene = map.Name;
        });
    }
}
