using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Engine.UI;

namespace Lastdays.Game.State;

/// <summary>
/// The character: twenty stats, ten item slots, a flag text, and the three labels that show them. Lives on
/// "OverAll" beside <see cref="Prop"/> and the save component; a scene's values reach the next scene only through
/// the save file. Conversations reach it through the functions it registers with the dialogue system.
/// </summary>
public class Attributes : Component
{
    public const int SlotCount = 10;
    public const string DialogueManagerName = "Dialogue Manager";
    public const string PicturePath = "Picture/Place/";

    public Text? AttributeText;
    public float StrengthM, EnduranceM, IntelligenceM, CharmM, ReignM, FocusM, CorruptM, GoldM, SoulM, GrowM,
        MoreGoldM, DangerM, EnergyM, EnergyMaxM, TimeMaxM, ALikeM, BLikeM, CLikeM, DLikeM;
    public string? ATM;
    public float StartAddGold;
    public string? StartAddThing;
    public float StartAddEnergy;
    public string?[]? ThingsM;
    public Text? DayHave;
    public Text? EnergyHave;
    public string? PlayerPoint;

    public float Strength { get; set; }
    public float Endurance { get; set; }
    public float Intelligence { get; set; }
    public float Charm { get; set; }
    public float Reign { get; set; }
    public float Focus { get; set; }
    public float Corrupt { get; set; }
    public float Gold { get; set; }
    public float Soul { get; set; }
    public float Grow { get; set; }
    public float MoreGold { get; set; }
    public float Danger { get; set; }
    public float EnergyMax { get; set; }
    public float Energy { get; set; }
    public float TimeMax { get; set; }
    public float Time { get; set; }
    public float ALike { get; set; }
    public float BLike { get; set; }
    public float CLike { get; set; }
    public float DLike { get; set; }

    /// <summary>Item slots; an empty slot is null, or "" once restored from the save.</summary>
    public string?[] Things = new string?[SlotCount];
    public string AT = "";
    public string? PictureChange { get; set; }
    public Prop? prop;

    [NotCopied] DialogueController? dialogue;
    [NotCopied] bool refreshDue;

    static readonly StatFields<Attributes> Mirrors = new(Stats.Saved, "{0}M");

    /// <summary>The creation steps have run (the save component checks it was created after this one).</summary>
    internal bool CreationDone { get; private set; }

    protected override void OnCreate()
    {
        prop = GetComponent<Prop>();
        Gold += StartAddGold;
        SlotsAtLeast(SlotCount);
        Things[5] = StartAddThing;
        EnergyMax += StartAddEnergy;
        Energy += StartAddEnergy;
        ReportMissingLabels();
        WritePanel();
        RegisterDialogueFunctions();
        CreationDone = true;
    }

    protected override void OnDestroyed()
    {
        if (dialogue == null) return;
        foreach (var name in DialogueFunctions.UnregistrationOrder) dialogue.UnregisterFunction(name);
        dialogue = null;
    }

    void RegisterDialogueFunctions()
    {
        dialogue = SceneSearch.Named(Scene, DialogueManagerName)?.GetComponent<DialogueController>();
        if (dialogue == null)
        {
            Log.Info($"{this}: no dialogue controller on \"{DialogueManagerName}\"; conversations cannot reach the character here");
            return;
        }
        foreach (var name in DialogueFunctions.RegistrationOrder) dialogue.RegisterFunction(name, this, name);
    }

    void ReportMissingLabels()
    {
        var missing = new List<string>();
        if (AttributeText == null) missing.Add(nameof(AttributeText));
        if (DayHave == null) missing.Add(nameof(DayHave));
        if (EnergyHave == null) missing.Add(nameof(EnergyHave));
        if (missing.Count > 0) Log.Warn($"{this}: no label set for {string.Join(", ", missing)}");
    }

    /// <summary>Gives the character its own copy of the slots, at least <paramref name="count"/> long, so the fixed
    /// slots (0, 1 and 5) exist even after restoring a shorter list.</summary>
    internal void SlotsAtLeast(int count, string? empty = null)
    {
        var own = new string?[Math.Max(count, Things.Length)];
        Array.Fill(own, empty);
        Array.Copy(Things, own, Things.Length);
        Things = own;
    }

    // ---- stats: add (no bounds of any kind) and test (at least; false against NaN) ----

    public void AddStrength(float num) { Strength += num; Refresh(); }
    public void AddEndurance(float num) { Endurance += num; Refresh(); }
    public void AddIntelligence(float num) { Intelligence += num; Refresh(); }
    public void AddCharm(float num) { Charm += num; Refresh(); }
    public void AddReign(float num) { Reign += num; Refresh(); }
    public void AddFocus(float num) { Focus += num; Refresh(); }
    public void AddCorrupt(float num) { Corrupt += num; Refresh(); }
    public void AddGold(float num) { Gold += num; Refresh(); }
    public void AddSoul(float num) { Soul += num; Refresh(); }
    public void AddGrow(float num) { Grow += num; Refresh(); }
    public void AddMoreGold(float num) { MoreGold += num; Refresh(); }
    public void AddDanger(float num) { Danger += num; Refresh(); }
    public void AddEnergyMax(float num) { EnergyMax += num; Refresh(); }
    public void AddEnergy(float num) { Energy += num; Refresh(); }
    public void AddTimeMax(float num) { TimeMax += num; Refresh(); }
    public void AddTime(float num) { Time += num; Refresh(); }
    public void AddALike(float num) { ALike += num; Refresh(); }
    public void AddBLike(float num) { BLike += num; Refresh(); }
    public void AddCLike(float num) { CLike += num; Refresh(); }
    public void AddDLike(float num) { DLike += num; Refresh(); }

    public bool StrengthMore(double num) => AtLeast(Strength, num);
    public bool EnduranceMore(double num) => AtLeast(Endurance, num);
    public bool IntelligenceMore(double num) => AtLeast(Intelligence, num);
    public bool CharmMore(double num) => AtLeast(Charm, num);
    public bool ReignMore(double num) => AtLeast(Reign, num);
    public bool FocusMore(double num) => AtLeast(Focus, num);
    public bool CorruptMore(double num) => AtLeast(Corrupt, num);
    public bool GoldMore(double num) => AtLeast(Gold, num);
    public bool SoulMore(double num) => AtLeast(Soul, num);
    public bool GrowMore(double num) => AtLeast(Grow, num);
    public bool DangerMore(double num) => AtLeast(Danger, num);
    public bool EnergyMore(double num) => AtLeast(Energy, num);
    public bool TimeMaxMore(double num) => AtLeast(TimeMax, num);
    public bool TimeMore(double num) => AtLeast(Time, num);
    public bool ALikeMore(double num) => AtLeast(ALike, num);
    public bool BLikeMore(double num) => AtLeast(BLike, num);
    public bool CLikeMore(double num) => AtLeast(CLike, num);
    public bool DLikeMore(double num) => AtLeast(DLike, num);

    static bool AtLeast(float stat, double num) => (double)stat >= num;

    // ---- items ----

    /// <summary>The newest item goes to slot 0, replacing what was there.</summary>
    public void AddThings(string thing)
    {
        AddThingsAtEndOfFrame(thing);
        Refresh();
    }

    /// <summary>Puts the item into slot 0; the labels are written at the end of the frame.</summary>
    public void AddThingsAtEndOfFrame(string thing)
    {
        Things[0] = thing;
        RefreshAtEndOfFrame();
    }

    public void AddThings1(string thing) => Things[1] = thing;

    /// <summary>Empties the first slot holding the item; the labels are refreshed either way.</summary>
    public void DelThings(string thing)
    {
        for (int i = 0; i < Things.Length; i++)
        {
            if (Things[i] != thing) continue;
            Things[i] = null;
            break;
        }
        Refresh();
    }

    public bool ThingsHave(string thing) => Array.IndexOf(Things, thing) >= 0;

    // ---- flags: a flag is held when it occurs anywhere in AT ----

    /// <summary>Appends a flag the run does not hold yet; a flag held already is not appended again, so a battle won
    /// twice or a conversation replayed leaves the text as it was (the tests and removals see no difference).</summary>
    public void AddAT(string things)
    {
        if (!ATHave(things)) AT += things;
        Refresh();
    }

    /// <summary>Removes every occurrence; the empty text is refused (it would match everywhere).</summary>
    public void DelAT(string things)
    {
        if (string.IsNullOrEmpty(things)) return;
        AT = AT.Replace(things, "", StringComparison.Ordinal);
        Refresh();
    }

    public bool ATHave(string things) => AT.Contains(things ?? "", StringComparison.Ordinal);

    // ---- picture of the current map ----

    /// <summary>Shows "Picture/Place/<paramref name="Picture"/>" in the current map's picture frame
    /// (its children 0, 0, 1). Without that map or frame nothing changes.</summary>
    public void ChangePicture(string Picture)
    {
        var frame = ChildAt(ChildAt(ChildAt(CurrentMap(), 0), 0), 1);
        var image = frame?.GetComponent<Image>();
        if (image == null) return;
        image.Sprite = World.Resources.Load<Sprite>(PicturePath + Picture);
        Refresh();
    }

    SceneObject? CurrentMap()
    {
        var name = prop?.NowMap;
        if (string.IsNullOrEmpty(name) || Scene == null) return null;
        return Scene.FindNamed(name, static o => o.ActiveInHierarchy);
    }

    static SceneObject? ChildAt(SceneObject? o, int index) =>
        o != null && index < o.Children.Count ? o.Children[index] : null;

    // ---- labels ----

    /// <summary><see cref="Refresh"/> once, after this frame's components have had their frame: a frame in which many
    /// foes fall and pay writes the labels once.</summary>
    public void RefreshAtEndOfFrame() => refreshDue = true;

    protected override void AfterFrame()
    {
        if (refreshDue) Refresh();
    }

    public void Refresh()
    {
        refreshDue = false;
        Mirrors.From(this, this);
        ThingsM = (string?[])Things.Clone();
        ATM = AT;
        if (DayHave != null) DayHave.Value = "距离世界毁灭还有:" + LabelNumber.Format(DaysShown(TimeMax));
        if (EnergyHave != null) EnergyHave.Value = "体力：" + LabelNumber.Format(Energy);
        WritePanel();
    }

    /// <summary>The days left as a label shows them: the count may pass zero, the screen never goes below it.</summary>
    public static float DaysShown(float timeMax) => timeMax < 0f ? 0f : timeMax;

    void WritePanel()
    {
        if (AttributeText != null) AttributeText.Value = PanelText();
    }

    /// <summary>The stat panel: each label of <see cref="Stats.Panel"/> followed by its number.</summary>
    public string PanelText() => string.Concat(Stats.Panel.Select(p => p.Label + LabelNumber.Format(p.Stat.Read(this))));
}
