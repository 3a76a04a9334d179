using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>One wave of the spawner: <see cref="Count"/> − 1 copies of a template, <see cref="rate"/> seconds apart,
/// walking the path of the <see cref="WayPoint"/> on <see cref="Positions"/>.</summary>
[Serializable]
public class Wave
{
    public SceneObject? EnemyPre;
    public int Count;
    public float rate;
    public SceneObject? Positions;
}
