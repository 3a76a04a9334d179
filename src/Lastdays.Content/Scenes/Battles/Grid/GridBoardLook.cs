using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>The painted board under the cells and the tint it is drawn with.</summary>
sealed record GridBoardLook(string Picture, Color Tint);
