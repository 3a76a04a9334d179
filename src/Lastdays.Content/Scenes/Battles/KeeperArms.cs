namespace Lastdays.Content.Scenes.Battles;

/// <summary>What an enemy keeper fights with from its place: arrows where it aims, orbs homing on where their mark
/// stood, or a sickle thrown every few seconds.</summary>
enum KeeperArms { Bow, Orbs, Sickle }
