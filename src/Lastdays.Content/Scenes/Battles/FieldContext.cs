using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>What every fight map of the city scene is wired to: the interface panels, the fight's own panels, the
/// avatar, and the battle's effects and shots.</summary>
sealed record FieldContext(Scene Scene, MapPanels Panels, FightPanels Fight, SceneObject Avatar, FieldEffects Fx, ShotTemplates Shots);
