/*
 * Builds the barracks panel on the UI and the city door that toggles it. Build goes down the kinds
 * row by row, making the chosen tags of a row before its item buttons, because Item looks up in
 * them the tag that matches each button. The two clear buttons come after the loop, since they
 * need the chosen objects of all four kinds. No state is kept here: the methods only wire
 * components, which do the choosing and clearing when a button is pressed.
 */
using Lastdays.Content.Scenes.Kit;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// The capital's barracks (兵营大帐), where the run's choice is made: a row per kind shows what the run owns, a press
/// chooses it and tells what it is, and the chosen kit shows beside the rows (three towers of each kind, three
/// skills, one weapon). Two controls clear the towers or the skills and weapon. The fight maps read the choice.
/// </summary>
static class LoadoutRoom
{
    public const string DoorName = "兵营大帐";
    public const string PanelName = "LoadoutPanel";
    public const string ClearTowers = "ClearTowers", ClearKit = "ClearKit";
    /// <summary>
    /// Rows start at 66, 142, 218 and 294. An owned row spans 120 to 540 (three steps of 140),
    /// which leaves a gap of 100 before the chosen column at 640.
    /// </summary>
    const int RowTop = 66, RowStep = 76, ItemWidth = 130, ItemHeight = 60, ChosenWidth = 110, ChosenLeft = 640;

    /// <summary>
    /// Listed from top to bottom. A fifth row would start at 370 and run into the description line,
    /// which is placed for four.
    /// </summary>
    static readonly (KitKind Kind, string Caption)[] Rows =
        [(KitKind.DefTower, "防御塔"), (KitKind.FitTower, "战斗塔"), (KitKind.Skill, "技能"), (KitKind.Weapon, "武器")];

    public static Closable Build(Scene scene, SceneObject ui, SceneObject city, float px, float py)
    {
        var panel = Belongings.Frame(ui, PanelName, Layout.At(Anchor.Center, 0, -5, 1060, 470));
        panel.AddLabel("OwnedCaption", Layout.At(Anchor.TopLeft, 24, 30, 300, 30), "拥有（点选带入战斗）", 20, Anchor.Left, MapParts.Pale);
        ChosenTags.CaptionAt(panel, ChosenLeft, 30);
        // Lands at 66 + 4 * 76 - 6 = 364, just under the last row, which ends at 294 + 60 = 354.
        var des = panel.AddLabel("LoadoutDes", Layout.At(Anchor.TopLeft, 24, RowTop + 4 * RowStep - 6, 1010, 32), "点选一件装备查看说明。", 22, Anchor.TopLeft, MapParts.Gold);

        var shown = new Dictionary<KitKind, SceneObject>();
        for (int row = 0; row < Rows.Length; row++)
        {
            var (kind, caption) = Rows[row];
            float y = RowTop + row * RowStep;
            panel.AddLabel(kind + "Caption", Layout.At(Anchor.TopLeft, 24, y + 14, 90, 32), caption, 22, Anchor.Left, MapParts.Gold);
            shown[kind] = ChosenTags.Carrying(panel, kind + "Chosen", kind, Layout.At(Anchor.TopLeft, ChosenLeft, y, 3 * (ChosenWidth + 8), ItemHeight),
                ChosenWidth, ChosenWidth + 8, ItemHeight);
            var list = panel.AddRect(kind + "Owned", Layout.At(Anchor.TopLeft, 120, y, 3 * (ItemWidth + 10), ItemHeight));
            list.Add<PackedRow>(r => r.Step = ItemWidth + 10);
            foreach (var item in Kits.Of(kind)) Item(list, item, des, shown[kind]);
            // Exactly one of the four flags is true, the one of this row's kind.
            list.Add<TowerCanChose>(c =>
            {
                c.DefTower = kind == KitKind.DefTower; c.FitTower = kind == KitKind.FitTower;
                c.Skill = kind == KitKind.Skill; c.Weapon = kind == KitKind.Weapon;
            });
        }

        // The panel carries two SmallThings, so each clear button is bound to its own instance and
        // empties only the pair of kinds given to it.
        var towers = panel.Add<SmallThings>(t => { t.TowerReChose = true; t.ChosedDefTow = shown[KitKind.DefTower]; t.ChosedFitTow = shown[KitKind.FitTower]; });
        var kit = panel.Add<SmallThings>(t => { t.CharReChose = true; t.ChosedSkill = shown[KitKind.Skill]; t.ChosedWeapon = shown[KitKind.Weapon]; });
        MapParts.Button(panel, ClearTowers, Layout.At(Anchor.BottomLeft, 24, -14, 180, 44), "重选塔", 22).Bind(towers, nameof(SmallThings.Click));
        MapParts.Button(panel, ClearKit, Layout.At(Anchor.BottomLeft, 214, -14, 200, 44), "重选技能武器", 22).Bind(kit, nameof(SmallThings.Click));
        // Above the panel, between the map's own hint and the top right controls.
        Hints.For(ui, Hints.Loadout, Layout.At(Anchor.Top, 0, MapParts.TopStrip + 2, 400, 62), h => h.Screen = panel);
        var closable = Belongings.Finish(panel, DoorName, "CloseLoadout", Layout.At(Anchor.BottomRight, -24, -14, 140, 44));
        CityDoor.Build(scene, city, DoorName, px, py, "Shield", closable, nameof(Closable.Toggle));
        return closable;
    }

    /// <summary>
    /// The chosen object must already hold its tags, named like the items.
    /// </summary>
    static void Item(SceneObject list, KitItem item, Text des, SceneObject chosen)
    {
        var button = MapParts.Button(list, item.Name, Layout.At(Anchor.TopLeft, 0, 0, ItemWidth, ItemHeight), item.Name, 22);
        var choose = button.Object.Add<NewChosePanel>(c =>
        {
            c.Des = item.Des; c.TargetText = des; c.TargetPanel = chosen;
            c.DefTower = item.Kind == KitKind.DefTower; c.FitTower = item.Kind == KitKind.FitTower;
            c.Skills = item.Kind == KitKind.Skill; c.Weapons = item.Kind == KitKind.Weapon;
        });
        button.Bind(choose, nameof(NewChosePanel.Click));
        button.Object.Add<ChosenMark>(m => { m.Button = button; m.Shown = chosen.FindChild(item.Name); });
        // Built switched off, so an item does not show merely because its kind lists it.
        button.Object.SetActive(false);
    }
}
