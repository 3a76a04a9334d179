using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>How far the tower of a build button reaches, for the circle the open build panel shows.</summary>
sealed class BuildButtonReach : Component
{
    public float Reach;
}
