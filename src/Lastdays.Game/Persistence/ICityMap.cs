using Lastdays.Engine;

namespace Lastdays.Game.Persistence;

/// <summary>What the save reads and writes on a city map under "SmallMap": its day counter, stability and the point
/// the avatar stands on. The city map itself looks its saved point up when it opens.</summary>
public interface ICityMap
{
    float SmallDays { get; set; }
    float Stable { get; set; }
    SceneObject? PlayerPos { get; }
}
