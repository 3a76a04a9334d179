using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Lastdays.Engine.Dialogue;
using Lastdays.Game.Persistence;
using Lastdays.Game.Sound;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// A map the avatar walks on: a city (<see cref="isSmallMap"/>, a child of "SmallMap"), a thing map or the big map.
/// Each time it becomes active it takes the scene over: its conversations, the panels of its kind, the city's day
/// counter from the run's records, its dated events for the day, the point the avatar stands on, and the flag
/// "UnderGo". <see cref="NextDay"/> advances the city's calendar, refills the energy and saves.
/// </summary>
public class SmallMapControl : Component, ICityMap
{
    public const string EnteredFlag = "UnderGo";
    public const string DialogueManagerName = "Dialogue Manager";
    /// <summary>Where the avatar stands beside the point it was on when a map opens.</summary>
    public static readonly Vector3 BesidePoint = new(3f, 0f, 0f);

    public string CityName = "";
    public float SmallDays { get; set; }
    public float Stable { get; set; }
    public SceneObject? PlayerPos { get; set; }
    public ThingToTrigger?[] ThingToTrigger = [];
    public PointItem?[] AllPoint = [];
    public PointItem? StartPoint;
    public Transform? PlayerStartPoint;
    public PointItem? NextDayPoint;
    public Transform? PlayerNextPoint;
    public SceneObject? BackMap;
    public bool isBigMap;
    public bool isSmallMap;
    public bool isThingMap;
    public Attributes? attributes;
    public Prop? prop;
    public MyDateToSave? myDateToSave;
    public SceneObject? UIFightMap, UISmallMap, UIThingMap, UIBigMap;
    public NextDayButton? nextDayButton;
    public ConversationDatabase? dialogueDatabase;
    public DialogueController? DiaSystemController;
    public SceneObject? testPos;

    protected override void OnActivate() => Open();

    void Open()
    {
        myDateToSave = MapLookup.OnOverAll<MyDateToSave>(Scene);
        // The scene sets these; a map built without them still finds the run.
        attributes ??= MapLookup.OnOverAll<Attributes>(Scene);
        prop ??= MapLookup.OnOverAll<Prop>(Scene);
        if (attributes == null || prop == null)
        {
            Log.Warn($"{this}: no {(attributes == null ? "Attributes" : "Prop")} on \"{OverAll.Name}\"; the map is not opened");
            return;
        }
        var avatar = MapLookup.Avatar(Scene);
        if (testPos.IsAlive() && avatar != null) avatar.Transform.Position = testPos!.Transform.Position;
        SwapConversations();
        ShowPanels();
        prop.NowMap = Name;
        attributes.Time = SmallDays;
        if (CityRecord() is { } record)
        {
            SmallDays = record.CityDays;
            Stable = record.CityStable;
        }
        Trigger(dialogueDayAfterFirst: 1f);
        if (CityRecord() is { } saved)
        {
            // A saved point that is no longer in the scene counts as none: the start point is offered.
            PlayerPos = FindPoint(saved.CityPos);
        }
        ReFresh();
        if (PlayerPos.IsAlive())
        {
            PointItem.Offer(PlayerPos);
            if (avatar != null) avatar.Transform.Position = Flat(PlayerPos!.Transform.Position) + BesidePoint;
        }
        else
        {
            if (StartPoint != null) PointItem.Offer(StartPoint.Object);
            else Log.Warn($"{this}: no start point set; nothing is offered");
            PutAvatar(avatar, PlayerStartPoint);
        }
        if (nextDayButton != null) nextDayButton.smallMapControl = this;
        // Once: a city opened again and again before a night must not grow the flag text.
        if (!attributes.ATHave(EnteredFlag)) attributes.AT += EnteredFlag;
    }

    void SwapConversations()
    {
        var controller = SceneSearch.Named(Scene, DialogueManagerName)?.GetComponent<DialogueController>();
        DiaSystemController = controller;
        if (controller == null)
        {
            Log.Info($"{this}: no dialogue controller on \"{DialogueManagerName}\"; its conversations are not loaded");
            return;
        }
        controller.RemoveDatabase(controller.InitialDatabase);
        controller.AddDatabase(dialogueDatabase);
    }

    void ShowPanels()
    {
        if (isThingMap) Panels(fight: false, city: false, thing: true, big: true);
        // A map flagged both ways shows the city's panels.
        if (isSmallMap) Panels(fight: false, city: true, thing: false, big: true);
    }

    void Panels(bool fight, bool city, bool thing, bool big)
    {
        UIFightMap?.SetActive(fight);
        UISmallMap?.SetActive(city);
        UIThingMap?.SetActive(thing);
        UIBigMap?.SetActive(big);
    }

    SaveCitys? CityRecord()
    {
        foreach (var record in prop?.saveCitys ?? [])
            if (record != null && record.CityName == CityName) return record;
        return null;
    }

    /// <summary>Advances one day in this city: the events see the old day, then the calendar moves on, the energy is
    /// refilled, the day's entry flag goes, the next-day point is offered and the run is saved.</summary>
    public void NextDay()
    {
        attributes ??= MapLookup.OnOverAll<Attributes>(Scene);
        if (attributes == null)
        {
            Log.Warn($"{this}: no Attributes on \"{OverAll.Name}\"; no new day");
            return;
        }
        Trigger(dialogueDayAfterFirst: 0f);
        this.PlaySound(Cues.NextDay);
        attributes.TimeMax -= 1f;
        SmallDays += 1f;
        attributes.Time = SmallDays;
        attributes.Energy = attributes.EnergyMax;
        attributes.AT = attributes.AT.Replace(EnteredFlag, "", StringComparison.Ordinal);
        attributes.Refresh();
        ReFresh();
        if (NextDayPoint != null) PointItem.Offer(NextDayPoint.Object);
        PutAvatar(MapLookup.Avatar(Scene), PlayerNextPoint);
        myDateToSave ??= MapLookup.OnOverAll<MyDateToSave>(Scene);
        if (myDateToSave != null) myDateToSave.Save();
        else Log.Warn($"{this}: no save component on \"{OverAll.Name}\"; the new day is not saved");
    }

    /// <summary>Every point of the map back to plain and not offered.</summary>
    public void ReFresh()
    {
        foreach (var point in AllPoint)
            if (point.IsAlive()) point!.SetPlain();
    }

    /// <summary>
    /// The dated events for the current day. The dialogue day is the first day after an event's first day: opening a
    /// map sees that day itself (offset 1), a new day sees the day before it advances (offset 0).
    /// </summary>
    void Trigger(float dialogueDayAfterFirst)
    {
        foreach (var t in ThingToTrigger)
        {
            if (t == null) continue;
            if (string.IsNullOrEmpty(t.ThingNeed))
            {
                Test(t, dialogueDayAfterFirst);
                continue;
            }
            // Once for every slot holding the item.
            foreach (var slot in attributes!.Things)
                if (slot == t.ThingNeed) Test(t, dialogueDayAfterFirst);
        }
    }

    void Test(ThingToTrigger t, float dialogueDayAfterFirst)
    {
        if (!(SmallDays >= t.DayNeedMore && attributes!.TimeMax <= t.MaxDayNeedMore)) return;
        foreach (var o in t.WhichToAble ?? []) if (o.IsAlive()) o!.SetActive(true);
        foreach (var o in t.WhichToUnable ?? []) if (o.IsAlive()) o!.SetActive(false);
        if (SmallDays != t.DayNeedMore + dialogueDayAfterFirst) return;
        if (t.DialogueAble is { Length: > 0 } && t.DialogueAble[0].IsAlive()) t.DialogueAble[0]!.SetActive(true);
        else Log.Warn($"{this}: a dated event from day {LabelNumber.Format(t.DayNeedMore)} has no dialogue to release");
    }

    /// <summary>The switched-on object of that name, looked for in this map first: two cities may name a point alike.</summary>
    SceneObject? FindPoint(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var o in Object.SelfAndDescendants())
            if (o.Name == name && o.IsAlive() && SwitchedOnBelowMap(o)) return o;
        return SceneSearch.Named(Scene, name);
    }

    bool SwitchedOnBelowMap(SceneObject o)
    {
        for (var p = o; p != null && p != Object; p = p.Parent)
            if (!p.ActiveSelf) return false;
        return true;
    }

    static void PutAvatar(SceneObject? avatar, Transform? at)
    {
        if (avatar != null && at.IsAlive()) avatar.Transform.Position = at!.Position;
    }

    static Vector3 Flat(Vector3 p) => new(p.X, p.Y, 0f);
}
