using Lastdays.Engine;
using Lastdays.Game.Persistence;

namespace Lastdays.Game.Tests.Fixtures;

/// <summary>A city map as far as the save sees it.</summary>
sealed class FakeCityMap : Component, ICityMap
{
    public float SmallDays;
    public float Stable;
    public SceneObject? PlayerPos;

    float ICityMap.SmallDays { get => SmallDays; set => SmallDays = value; }
    float ICityMap.Stable { get => Stable; set => Stable = value; }
    SceneObject? ICityMap.PlayerPos => PlayerPos;
}
