namespace Lastdays.Game.State;

/// <summary>
/// How a run saved before possessions were marks shows that it holds a thing: the thing in one of its item slots,
/// or the story flag of the deed that gave it (<see cref="GivenBy"/>, the empty text for none), unless a flag of the
/// deed that used it up is held (<see cref="SpentBy"/>).
/// </summary>
public sealed record CarriedPossession(string Name, string GivenBy, params string[] SpentBy);
