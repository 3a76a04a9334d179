using Lastdays.Engine;
using Lastdays.Engine.Input;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>How far a built tower reaches; it makes the tower something a press lands on, for <see cref="PressedTowerCircle"/>.</summary>
sealed class TowerReach : Component, IPressTarget
{
    public float Reach;
}
