namespace Lastdays.Content.Scenes.Battles;

/// <summary>How a wave's enemy moves: along its road, roaming the field's middle, or hunting the avatar.</summary>
enum FoeGait { Road, Roam, Hunt }
