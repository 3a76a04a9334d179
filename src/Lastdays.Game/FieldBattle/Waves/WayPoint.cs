using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>A path: its object's direct children in order. Every enemy of the path shares this one array, and the
/// points are the children themselves, so moving a child moves that point for all of them.</summary>
public class WayPoint : Component
{
    public SceneObject[] positions = [];

    protected override void OnCreate() => positions = Object.Children.ToArray();
}
