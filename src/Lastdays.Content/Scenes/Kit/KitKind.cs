namespace Lastdays.Content.Scenes.Kit;

/// <summary>What a piece of the run's kit is: the four categories a run owns and chooses.</summary>
enum KitKind { DefTower, FitTower, Skill, Weapon }
