using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// The bag: what the story says the character holds (持有, the possessions with their pictures and words), the ten
/// item slots by name, the next steps of the threads under way (目标), what the run has come through (its flags, told
/// in story words) with the places it has been to, and the companions of the run with their pictures. It reads the
/// run afresh while it is open, so a gain in a conversation shows at once. A long story keeps its newest deeds, as
/// many as the label holds; more possessions than rows end with a count of the rest.
/// </summary>
sealed class BagPanel : Component
{
    public const string EmptySlot = "—";
    public const string NothingTold = "还没有什么值得记下的事。";
    public const string NobodyAlong = "还没有人与你同行。";
    public const string NothingHeld = "身上还没有什么要紧的东西。";
    public const int HeldRows = 9;
    /// <summary>Put before the deeds when older ones are left out for room.</summary>
    public const string Earlier = "……";

    public Text?[] Slots = [];
    public Text? Told;
    public Image?[] Pictures = [];
    public Text?[] Names = [];
    public Text? Nobody;
    public Image?[] HeldIcons = [];
    public Text?[] HeldNames = [];
    public Text?[] HeldWords = [];
    public Text? NothingHeldLabel;
    public Text? Objectives;
    public Text? Footprints;

    [NotCopied] Attributes? character;
    [NotCopied] Prop? run;
    [NotCopied] string? toldFor;

    protected override void OnActivate()
    {
        character = MapLookup.OnOverAll<Attributes>(Scene);
        run = MapLookup.OnOverAll<Prop>(Scene);
        toldFor = null;
        Fill();
    }

    protected override void OnFrame() => Fill();

    void Fill()
    {
        var things = character?.Things ?? [];
        for (int i = 0; i < Slots.Length; i++)
            Show(Slots[i], $"{i + 1}  {(i < things.Length && !string.IsNullOrEmpty(things[i]) ? things[i] : EmptySlot)}");

        if (character?.AT != toldFor)
        {
            toldFor = character?.AT;
            Show(Told, Fitting([.. StoryFlags.Told(toldFor)]));
            Show(Objectives, StoryThreads.Objectives(toldFor));
            Show(Footprints, Maps.Footprints.Words(Maps.Footprints.Places(toldFor, run?.saveCitys)));
            ShowHeld(Possessions.Held(toldFor));
        }

        var along = (run?.Friends ?? []).Where(f => !string.IsNullOrEmpty(f)).ToArray();
        for (int i = 0; i < Names.Length; i++)
        {
            var name = i < along.Length ? along[i] : "";
            if (Names[i] is not { } label || label.Value == name) continue;
            label.Value = name;
            if (i >= Pictures.Length || Pictures[i] is not { } picture) continue;
            picture.Sprite = Companions.Picture(World, name);
            picture.Object.SetActive(picture.Sprite != null);
        }
        Nobody?.Object.SetActive(along.Length == 0);
    }

    void ShowHeld(IReadOnlyList<string> held)
    {
        NothingHeldLabel?.Object.SetActive(held.Count == 0);
        int rows = HeldNames.Length;
        for (int i = 0; i < rows; i++)
        {
            bool more = held.Count > rows && i == rows - 1;
            var name = i < held.Count ? held[i] : null;
            var thing = name == null || more ? null : StoryPossessions.Find(name);
            Show(HeldNames[i], more ? $"另有 {held.Count - rows + 1} 件" : name ?? "");
            if (i < HeldWords.Length) Show(HeldWords[i], more ? "" : thing?.Words ?? "");
            if (i >= HeldIcons.Length || HeldIcons[i] is not { } icon) continue;
            icon.Sprite = thing == null ? null : MapArt.Load(World, StoryPossessions.IconPath(thing));
            icon.Object.SetActive(icon.Sprite != null);
        }
    }

    /// <summary>The deeds from the oldest that still lets the newest fit the label's box.</summary>
    string Fitting(string[] deeds)
    {
        if (deeds.Length == 0) return NothingTold;
        if (Told == null) return string.Concat(deeds);
        var fonts = World.GetSystem<RenderSystem>()?.Fonts ?? FixedFontMetrics.Instance;
        var box = RectTransform.RectOf(Told.Object);
        for (int from = 0; from < deeds.Length; from++)
        {
            var text = (from > 0 ? Earlier : "") + string.Concat(deeds[from..]);
            if (TextLayout.Wrap(text, box.Width, Told.FontSize, fonts).Count * fonts.LineHeight(Told.FontSize) <= box.Height) return text;
        }
        return Earlier + deeds[^1];
    }

    // Only a changed text is written, so an open bag does not lay its labels out again every frame.
    static void Show(Text? label, string text)
    {
        if (label != null && label.Value != text) label.Value = text;
    }
}
