using System.Numerics;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>An enemy standing guard on the field from the start, with its arms.</summary>
sealed record FieldKeeper(string Name, UnitTraits Traits, Vector2 At, KeeperArms Arms, int Gold = 4);
