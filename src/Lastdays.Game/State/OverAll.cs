using Lastdays.Engine;
using Lastdays.Game.Persistence;

namespace Lastdays.Game.State;

/// <summary>
/// The run-wide object every scene holds. Its three components are created in this order: the character (start
/// bonuses, dialogue functions), the run state (battle gold), then the save, whose restore replaces the character's
/// gold, energy and items. So start bonuses count only in a run that starts from the scene's own values, and are
/// not added again each time a scene restores a run in progress. The fight snapshot comes last; it does nothing
/// until a battle opens.
/// </summary>
public static class OverAll
{
    public const string Name = "OverAll";

    public static SceneObject Create(Scene scene, Action<Attributes>? character = null, Action<Prop>? run = null,
        Action<MyDateToSave>? save = null, SceneObject? parent = null)
    {
        var o = new SceneObject(Name);
        Attach(o, character, run, save);
        return scene.Add(o, parent);
    }

    /// <summary>A run-wide component on this scene's "OverAll": the scene's own look-up once "OverAll" is active,
    /// and the walk that also sees it while the scene is still going live.</summary>
    public static T? Get<T>(Scene? scene) where T : class =>
        (scene?.Find(Name) ?? SceneSearch.Named(scene, Name))?.GetComponent<T>();

    public static SceneObject Attach(SceneObject o, Action<Attributes>? character = null, Action<Prop>? run = null,
        Action<MyDateToSave>? save = null)
    {
        var a = o.Add(character);
        o.Add<Prop>(p =>
        {
            p.attributes = a;
            run?.Invoke(p);
        });
        o.Add(save);
        o.Add<MyFightDateToSave>();
        return o;
    }
}
