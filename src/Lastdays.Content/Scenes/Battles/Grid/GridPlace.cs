namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>A unit of a grid battle: its name (a friend's is the friend's own), the cell it starts on, its kind.</summary>
sealed record GridPlace(string Name, int C, int R, GridUnits.Kind Kind);
