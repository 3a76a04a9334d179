using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Game.GridBattle;

/// <summary>
/// A grid battle's fight map. Its battle (the cells, "Manager" and the units, switched off in the scene) comes on
/// before the map's first frame, once the scene has gone live; the combat bonuses are worked out just before, as a
/// field's opening does, so the units and their strike areas start raised by the character's stats and the danger.
/// </summary>
public class GridMapControl : Component
{
    /// <summary>Everything that fights on the board, switched off until the battle opens.</summary>
    public SceneObject? Field;

    protected override void OnFirstFrame()
    {
        if (OverAll.Get<Prop>(Scene) is { } prop) prop.DateDo();
        else Log.Warn($"{this}: no Prop on \"{OverAll.Name}\"; the board fights without the run's bonuses");
        Field?.SetActive(true);
    }
}
