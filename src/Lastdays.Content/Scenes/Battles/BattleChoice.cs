using System.Numerics;
using Lastdays.Content.Scenes.Kit;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The battle's own choice, "SelectItem" on the fight's interface: a list per kind shows what the run owns; a press
/// tells what an item is, 确认 confirms it into the choice shown under "Selected", the 已选 column (three towers of each
/// kind, one skill, one weapon), which opens with the barracks' towers; a chosen item's button is marked. 开战 lets
/// the battle run with the chosen weapon in hand and the chosen skill's control.
/// The battle stands still while the panel is open. A fight point where the avatar comes in opens it.
/// </summary>
static class BattleChoice
{
    public const string PanelName = "SelectItem", SureName = "SureButton", StartName = "StartFight", PointName = "FightPoint";
    static readonly string[] Displays = ["DefTowerD", "FitTowerD", "SkillD", "WeaponD"];
    static readonly (KitKind Kind, string List, string Caption)[] Rows =
        [(KitKind.DefTower, "DefList", "防御塔"), (KitKind.FitTower, "FitList", "战斗塔"), (KitKind.Skill, "SkillList", "技能"), (KitKind.Weapon, "WeaponList", "武器")];
    const int Top = 76, RowStep = 72, ItemWidth = 120, ItemHeight = 56, ChosenLeft = 620;

    public static SceneObject Build(SceneObject ui, SceneObject weaponHave, SceneObject skillHave)
    {
        var panel = ui.AddPanel(PanelName, Layout.At(Anchor.Center, 0, 0, 1000, 486), MapParts.Shade.WithAlpha(0.97f));
        panel.BorderColor = MapParts.Gold;
        panel.BorderWidth = 3;
        var o = panel.Object;
        o.AddLabel("Title", Layout.At(Anchor.Top, 0, 12, 600, 36), "出战准备：点选后按确认", 26, Anchor.Center, MapParts.Gold);
        ChosenTags.CaptionAt(o, ChosenLeft, Top - 28);
        var selected = o.AddRect(Game.WorldMap.SelectedItem.SelectedName, Layout.At(Anchor.TopLeft, ChosenLeft, Top, 360, 4 * RowStep));
        var des = o.AddLabel("SelectDes", Layout.At(Anchor.TopLeft, 24, Top + 4 * RowStep + 4, 950, 32), "", 22, Anchor.TopLeft, MapParts.Pale);
        var sure = MapParts.Button(o, SureName, Layout.At(Anchor.Bottom, -120, -16, 200, 52), "确认", 26);
        var sureButton = sure.Object.AddComponent<SureButton>();
        sure.Bind(sureButton, nameof(SureButton.SureThis));

        var shown = new Dictionary<KitKind, SceneObject>();
        for (int row = 0; row < Rows.Length; row++)
        {
            var (kind, listName, caption) = Rows[row];
            // The towers built in the field are the barracks' (the build points read the save), so they show from the
            // start; the weapon and the skill the fight takes are the ones confirmed here.
            var display = ChosenTags.Display(selected, Displays[row], kind, Layout.At(Anchor.TopLeft, 0, row * RowStep, 360, ItemHeight),
                ItemWidth - 10, ItemWidth - 4, ItemHeight, carries: kind is KitKind.DefTower or KitKind.FitTower);
            shown[kind] = display;

            // Item, list, row, panel: the rules find the panel two levels above the list.
            var list = o.AddRect(listName, Layout.At(Anchor.TopLeft, 24, Top + row * RowStep, 580, ItemHeight));
            list.AddLabel("Caption", Layout.At(Anchor.TopLeft, 0, 12, 90, 32), caption, 22, Anchor.Left, MapParts.Gold);
            var items = list.AddRect("Items", Layout.At(Anchor.TopLeft, 96, 0, 480, ItemHeight));
            items.Add<PackedRow>(r => r.Step = ItemWidth + 8);
            foreach (var item in Kits.Of(kind)) Item(items, item, des, sureButton, shown[kind]);
            items.Add<TowerCanChose>(c =>
            {
                c.DefTower = kind == KitKind.DefTower; c.FitTower = kind == KitKind.FitTower;
                c.Skill = kind == KitKind.Skill; c.Weapon = kind == KitKind.Weapon;
            });
        }
        var choice = o.Add<Game.WorldMap.SelectedItem>(s => { s.WeaponHave = weaponHave; s.SkillHave = skillHave; });
        var start = MapParts.Button(o, StartName, Layout.At(Anchor.Bottom, 120, -16, 200, 52), "开战", 26);
        start.Bind(sureButton, nameof(SureButton.SureFight));
        start.Bind(choice, nameof(Game.WorldMap.SelectedItem.StartFight));
        var closable = o.Add<Closable>(c => c.Answered = true);
        start.Bind(closable, nameof(Closable.Close));
        o.SetActive(false);
        // Between the battle's own hint and the pause control, over no control once the panel has closed.
        Hints.For(ui, Hints.Loadout, Layout.At(Anchor.TopRight, -108, MapParts.TopStrip + 2, 316, 62), h => h.Screen = o, "ChoiceHint");
        return o;
    }

    /// <summary>An item: its first child holds the words the rules show when it is pressed (kept hidden), then the
    /// name on its face.</summary>
    static void Item(SceneObject items, KitItem item, Text des, SureButton sure, SceneObject shown)
    {
        var o = items.AddRect(item.Name, Layout.At(Anchor.TopLeft, 0, 0, ItemWidth, ItemHeight));
        var button = MapParts.Style(o.AddComponent<Button>());
        o.AddLabel("Des", Layout.Fill(), item.Des, 18).Object.SetActive(false);
        o.AddLabel("Name", Layout.Fill(4, 4, 4, 4), item.Name, 22, Anchor.Center, MapParts.Pale);
        var chose = o.Add<TowerChose>(c =>
        {
            c.TargetDes = des; c.sureButton = sure;
            c.DefTower = item.Kind == KitKind.DefTower; c.SelectedDef = shown;
            c.FitTower = item.Kind == KitKind.FitTower; c.SelectedFit = shown;
            c.Skill = item.Kind == KitKind.Skill; c.SelectedSkill = shown;
            c.Weapons = item.Kind == KitKind.Weapon; c.SelectedWeapon = shown;
        });
        button.Bind(chose, nameof(TowerChose.ThisTower));
        o.Add<ChosenMark>(m => { m.Button = button; m.Shown = shown.FindChild(item.Name); });
        o.SetActive(false);
    }

    /// <summary>Where the avatar comes into the field: stepping on it opens the choice.</summary>
    public static void Point(Scene scene, SceneObject map, Vector3 at, SceneObject panel, string fight)
    {
        var point = scene.Create(PointName, map);
        point.Transform.Position = at;
        point.Add<BoxCollider2D>(b => { b.Size = new Vector2(1.2f, 1.2f); b.IsTrigger = true; });
        point.Add<FightPoint>(f =>
        {
            f.SelectItem = panel; f.sureButton = panel.FindChild(SureName)!.GetComponent<SureButton>(); f.TargetFightScene = fight;
        });
    }
}
