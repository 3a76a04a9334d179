using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// A shop card, named after what it sells: with enough of the character's gold it takes the price and adds the name
/// to the run's owned towers or skills by the first-free-slot insert. The gold goes even when the name is already
/// owned or the list is full. Nothing is refreshed or saved here.
/// </summary>
public class TowerBuy : Component
{
    public Prop? prop;
    public Attributes? attribute;
    /// <summary>The price in character gold, positive.</summary>
    public float GoldCost;
    public bool DefTower;
    public bool FitTower;
    public bool Skill;

    protected override void OnFirstFrame() => LookUp();

    void LookUp()
    {
        prop = OverAll.Get<Prop>(Scene);
        attribute = OverAll.Get<Attributes>(Scene);
    }

    public void BuyTower()
    {
        if (prop == null || attribute == null) LookUp();
        if (prop == null || attribute == null)
        {
            Log.Warn($"{this}: no Prop and Attributes on \"{OverAll.Name}\"; nothing is sold");
            return;
        }
        if (attribute.Gold < GoldCost) return;
        attribute.Gold -= GoldCost;
        if (DefTower) NameList.InsertFirstFree(prop.DefTowers, Name);
        if (FitTower) NameList.InsertFirstFree(prop.FitTowers, Name);
        if (Skill) NameList.InsertFirstFree(prop.Skills, Name);
    }
}
