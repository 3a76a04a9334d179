namespace Lastdays.Bench.Balance;

/// <summary>How a battle the report watched ended.</summary>
public enum BattleEnd
{
    /// <summary>Still running when the play stopped.</summary>
    Undecided,
    Won,
    /// <summary>The avatar fell, or every commanded unit of a grid battle.</summary>
    Fell,
    /// <summary>The fort the field defends fell.</summary>
    BaseFell,
    /// <summary>Too many enemies got through to the road's end.</summary>
    Leaked,
    /// <summary>The map was left undecided (a retreat).</summary>
    Left,
}
