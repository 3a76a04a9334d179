using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// What the player carries, at the bottom left of every map: the item just gained, the character sheet (属性) and
/// the bag (行囊), each panel opened and closed by its control, by its own 关闭 or by Esc.
/// </summary>
static class Belongings
{
    /// <summary>
    /// Offsets from the bottom edge are negative going up. The controls sit at -16 - 52 - 8 = -76,
    /// and the panels at -76 - 50 - 8 = -134, so a change to either height moves everything above
    /// it.
    /// </summary>
    const int Left = 16, Bottom = -16, ItemHeight = 52, ControlHeight = 50, Gap = 8;
    /// <summary>Panels open above the item label and the two controls.</summary>
    const int PanelsBottom = Bottom - ItemHeight - Gap - ControlHeight - Gap;

    public static void Build(Scene scene, SceneObject ui)
    {
        NewestItem(ui);
        var sheet = Sheet(ui);
        var bag = Bag(ui);
        const int controlsY = Bottom - ItemHeight - Gap;
        // The two controls span 16 to 156 and 166 to 306, which ends level with the 290-wide item
        // panel below them.
        MapParts.Button(ui, "Sheet", Layout.At(Anchor.BottomLeft, Left, controlsY, 140, ControlHeight), "属性", 24)
            .Bind(sheet, nameof(Closable.Toggle));
        MapParts.Button(ui, "Bag", Layout.At(Anchor.BottomLeft, Left + 150, controlsY, 140, ControlHeight), "行囊", 24)
            .Bind(bag, nameof(Closable.Toggle));
        Front.PauseParts.Build(scene);
    }

    static void NewestItem(SceneObject ui)
    {
        var item = ui.AddPanel("ItemPanel", Layout.At(Anchor.BottomLeft, Left, Bottom, 290, ItemHeight), MapParts.Shade);
        item.Object.AddLabel("ItemCaption", Layout.At(Anchor.Left, 14, 0, 116, 30), "新得物品：", 22, Anchor.Left, MapParts.Pale);
        var name = item.Object.AddLabel("ItemName", Layout.At(Anchor.Left, 128, 0, 152, 30), "", 22, Anchor.Left, MapParts.Gold);
        name.Object.Add<SmallThings>(t => t.ShowTextThing0 = true);
        name.Object.AddComponent<NewestThing>();
    }

    /// <summary>The sheet reads the character afresh each time it opens; its first child is the label the rules write.</summary>
    static Closable Sheet(SceneObject ui)
    {
        // The text label has to be added before Finish, which adds the title and the button as
        // further children. In the other order the title would be the first child, and the rules
        // would write over it.
        var sheet = Frame(ui, "CharacterSheet", Layout.At(Anchor.BottomLeft, Left, PanelsBottom, 280, 400));
        sheet.AddLabel("SheetText", Layout.Fill(32, 60, 20, 64), "", 22, Anchor.TopLeft, MapParts.Pale);
        sheet.Add<SmallThings>(t => t.ShowPlayerDate = true);
        return Finish(sheet, "人物属性", "CloseSheet", Layout.At(Anchor.Bottom, 0, -14, 120, 42));
    }

    /// <summary>The bag in two columns: on the left what the story says you hold (持有: picture, name and words) above
    /// the rules' ten item slots (物品); on the right the next steps (目标), what the run has come through (见闻) with the
    /// places it has been to, and who travels along (同伴).</summary>
    static Closable Bag(SceneObject ui)
    {
        // Under the first-visit hint and left of the pause control, so neither covers it.
        const int width = 854, height = 466, pad = 24, left = 390, rightX = 500, right = width - rightX - pad, row = 30;
        var bag = Frame(ui, "BagPanel", Layout.At(Anchor.BottomLeft, Left + 296, PanelsBottom, width, height));
        Caption(bag, "HeldCaption", pad, 14, "持有");
        var icons = new Image?[BagPanel.HeldRows];
        var heldNames = new Text?[BagPanel.HeldRows];
        var heldWords = new Text?[BagPanel.HeldRows];
        for (int i = 0; i < icons.Length; i++)
        {
            int y = 44 + i * row;
            var icon = bag.AddImage("HeldIcon" + i, Layout.At(Anchor.TopLeft, pad, y + 1, 28, 28));
            icon.PreserveAspect = true;
            icon.Object.SetActive(false);
            icons[i] = icon;
            heldNames[i] = bag.AddLabel("Held" + i, Layout.At(Anchor.TopLeft, pad + 34, y, 100, row), "", 18, Anchor.Left, MapParts.Gold);
            heldWords[i] = bag.AddLabel("HeldWords" + i, Layout.At(Anchor.TopLeft, pad + 134, y, left - 134, row), "", 15, Anchor.Left, MapParts.Pale);
            heldWords[i]!.Wrap = false;
        }
        var nothingHeld = bag.AddLabel("NothingHeld", Layout.At(Anchor.TopLeft, pad, 44, left, row), BagPanel.NothingHeld, 18, Anchor.Left, MapParts.Pale);
        Caption(bag, "ItemsCaption", pad, 318, "物品");
        var slots = new Text?[Game.State.Attributes.SlotCount];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = bag.AddLabel("Slot" + i, Layout.At(Anchor.TopLeft, pad + i / 5 * (left / 2), 346 + i % 5 * 22, left / 2 - 10, 22), "", 16,
                Anchor.Left, MapParts.Pale);

        Caption(bag, "GoalsCaption", rightX, 14, "目标");
        var goals = bag.AddLabel("Objectives", Layout.At(Anchor.TopLeft, rightX, 42, right, 108), "", 16, Anchor.TopLeft, MapParts.Pale);
        Caption(bag, "ToldCaption", rightX, 152, "见闻");
        var told = bag.AddLabel("Told", Layout.At(Anchor.TopLeft, rightX, 180, right, 120), "", 16, Anchor.TopLeft, MapParts.Pale);
        var footprints = bag.AddLabel("Footprints", Layout.At(Anchor.TopLeft, rightX, 302, right, 40), "", 15, Anchor.TopLeft, MapParts.Gold);
        Caption(bag, "CompanionsCaption", rightX, 344, "同伴");
        var nobody = bag.AddLabel("Nobody", Layout.At(Anchor.TopLeft, rightX, 374, right, 28), BagPanel.NobodyAlong, 18, Anchor.Left, MapParts.Pale);
        const int seats = 6, seat = right / seats;
        var pictures = new Image?[seats];
        var names = new Text?[seats];
        for (int i = 0; i < seats; i++)
        {
            var picture = bag.AddImage("Companion" + i, Layout.At(Anchor.TopLeft, rightX + i * seat + (seat - 52) / 2, 372, 52, 52));
            picture.PreserveAspect = true;
            picture.Object.SetActive(false);
            pictures[i] = picture;
            names[i] = bag.AddLabel("CompanionName" + i, Layout.At(Anchor.TopLeft, rightX + i * seat, 426, seat, 24), "", 15, Anchor.Center, MapParts.Gold);
        }
        bag.Add<BagPanel>(b =>
        {
            b.Slots = slots; b.Told = told; b.Pictures = pictures; b.Names = names; b.Nobody = nobody;
            b.HeldIcons = icons; b.HeldNames = heldNames; b.HeldWords = heldWords; b.NothingHeldLabel = nothingHeld;
            b.Objectives = goals; b.Footprints = footprints;
        });
        return Finish(bag, "行囊", "CloseBag", Layout.At(Anchor.TopRight, -12, 10, 96, 40));
    }

    public static SceneObject Frame(SceneObject ui, string name, Layout layout)
    {
        var panel = ui.AddPanel(name, layout, MapParts.Shade.WithAlpha(0.97f));
        panel.BorderColor = MapParts.Gold.WithAlpha(0.8f);
        panel.BorderWidth = 2;
        return panel.Object;
    }

    static void Caption(SceneObject panel, string name, int x, int y, string text) =>
        panel.AddLabel(name, Layout.At(Anchor.TopLeft, x, y, 200, 28), text, 22, Anchor.Left, MapParts.Gold);

    /// <summary>A title along the top, a 关闭 control, and the panel switched off until it is opened.</summary>
    public static Closable Finish(SceneObject panel, string title, string closeName, Layout close)
    {
        panel.AddLabel("Title", Layout.At(Anchor.Top, 0, 12, 240, 36), title, 28, Anchor.Center, MapParts.Gold);
        var closable = panel.Add<Closable>(c => c.Main = true);
        MapParts.Button(panel, closeName, close, "关闭", 22).Bind(closable, nameof(Closable.Close));
        panel.SetActive(false);
        return closable;
    }
}
