using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Lastdays.Engine.Input;
using Lastdays.Game.Persistence;
using Lastdays.Game.Sound;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// A travel point. While offered (<see cref="canChose"/>, drawn in <see cref="Highlight"/>) a press moves the avatar
/// onto it, pays its cost and offers its onward routes instead. The big map pays in days and never refuses; city and
/// thing maps pay in energy and refuse a journey they cannot pay. Every choice, granted or refused, saves the run.
/// </summary>
public class PointItem : Component, IPressTarget
{
    /// <summary>A point that may be chosen: red and green 130/255, no blue.</summary>
    public static readonly Color Highlight = new(130f / 255f, 130f / 255f, 0f, 1f);
    public static readonly Color Plain = Color.White;
    /// <summary>A chosen point hides under the avatar.</summary>
    public static readonly Color Hidden = new(0f, 0f, 0f, 0f);

    public bool canChose;
    public SceneObject?[] NextRoute = [];
    public SceneObject? LastRoute;
    public float RoadCostEnergy = 2f;
    public float RoadCostDay;
    /// <summary>A journey made while the character holds this mark costs no days and takes the mark (the empty text:
    /// never). The run's opening leaves one for its first reveal of the roads.</summary>
    public string FreeWhile = "";
    public Attributes? attribute;
    public Prop? prop;
    public MyDateToSave? myDateToSave;
    public bool isBigMapPoint;
    public bool isSmallMapPoint;
    public bool isThingMapPoint;
    public SmallMapControl? smallMapControl;

    protected override void OnFirstFrame() => LookUp();

    void LookUp()
    {
        attribute = MapLookup.OnOverAll<Attributes>(Scene);
        prop = MapLookup.OnOverAll<Prop>(Scene);
        myDateToSave = MapLookup.OnOverAll<MyDateToSave>(Scene);
    }

    /// <summary>The journey to this point; the press dispatch calls it only while the point is offered.</summary>
    public void BeChosed()
    {
        // A point made active in this very frame has not had its first frame yet.
        if (attribute == null || myDateToSave == null) LookUp();
        if (attribute == null)
        {
            Log.Warn($"{this}: no Attributes on \"{OverAll.Name}\"; the journey is not made");
            return;
        }
        if (isBigMapPoint)
        {
            Travel(keepAsCityPoint: false);
            if (FreeWhile != "" && attribute.ATHave(FreeWhile)) attribute.DelAT(FreeWhile);
            else attribute.TimeMax -= RoadCostDay;
            attribute.Refresh();
        }
        if (isSmallMapPoint && attribute.Energy >= RoadCostEnergy) PayEnergyJourney();
        // Tested with the energy the city block left: a point of both kinds may be paid twice.
        if (isThingMapPoint && attribute.Energy >= RoadCostEnergy) PayEnergyJourney();
        if (myDateToSave != null) myDateToSave.Save();
        else Log.Warn($"{this}: no save component on \"{OverAll.Name}\"; the choice is not saved");
    }

    void PayEnergyJourney()
    {
        Travel(keepAsCityPoint: true);
        attribute!.Energy -= RoadCostEnergy;
        attribute.Refresh();
    }

    void Travel(bool keepAsCityPoint)
    {
        canChose = false;
        this.PlaySound(Cues.Travel);
        Paint(Object, Hidden);
        if (MapLookup.Avatar(Scene) is { } avatar) avatar.Transform.Position = Transform.Position;
        attribute!.PlayerPoint = Name;
        if (keepAsCityPoint && smallMapControl != null) smallMapControl.PlayerPos = Object;
        if (smallMapControl != null) smallMapControl.ReFresh();
        else Log.Warn($"{this}: no map set; the other points are not set back");
        foreach (var next in NextRoute) Offer(next);
    }

    /// <summary>Offers a point: highlight colour, and choosable when it is a travel point.</summary>
    public static void Offer(SceneObject? point)
    {
        if (!point.IsAlive()) return;
        Paint(point!, Highlight);
        if (point!.GetComponent<PointItem>() is { } item) item.canChose = true;
    }

    /// <summary>Back to plain: white and not choosable.</summary>
    public void SetPlain()
    {
        canChose = false;
        Paint(Object, Plain);
    }

    static void Paint(SceneObject point, Color color)
    {
        if (point.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = color;
    }
}
