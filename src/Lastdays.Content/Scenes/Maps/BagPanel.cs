using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// The bag: the character's ten item slots by name, what the run has come through (its flags, told in story words)
/// and the companions of the run with their pictures. It reads the run afresh while it is open, so a gain in a
/// conversation shows at once.
/// </summary>
sealed class BagPanel : Component
{
    public const string EmptySlot = "—";
    public const string NothingTold = "还没有什么值得记下的事。";
    public const string NobodyAlong = "还没有人与你同行。";

    public Text?[] Slots = [];
    public Text? Told;
    public Image?[] Pictures = [];
    public Text?[] Names = [];
    public Text? Nobody;

    [NotCopied] Attributes? character;
    [NotCopied] Prop? run;

    protected override void OnActivate()
    {
        character = MapLookup.OnOverAll<Attributes>(Scene);
        run = MapLookup.OnOverAll<Prop>(Scene);
        Fill();
    }

    protected override void OnFrame() => Fill();

    void Fill()
    {
        var things = character?.Things ?? [];
        for (int i = 0; i < Slots.Length; i++)
            Show(Slots[i], $"{i + 1}  {(i < things.Length && !string.IsNullOrEmpty(things[i]) ? things[i] : EmptySlot)}");

        var told = string.Concat(StoryFlags.Told(character?.AT));
        Show(Told, told.Length > 0 ? told : NothingTold);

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

    // Only a changed text is written, so an open bag does not lay its labels out again every frame.
    static void Show(Text? label, string text)
    {
        if (label != null && label.Value != text) label.Value = text;
    }
}
