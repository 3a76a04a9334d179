using System.Collections;
using System.Reflection;
using Lastdays.Content.Scenes;
using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests;

/// <summary>
/// Every behaviour the game's rules define is met in a scene the game ships: each concrete component and animation
/// state behaviour of the rules assembly is found on an object, a template or an animator state of some scene built
/// from the title's set, or it is named below with the reason no scene carries it.
/// </summary>
public class ComponentUseTests
{
    /// <summary>Types no shipped scene carries, each with why.</summary>
    static readonly Dictionary<Type, string> Unplaced = new()
    {
        [typeof(Lastdays.Game.WorldMap.ButtonThings)] =
            "a press that shows the newest item: every map already shows it at all times (新得物品), so it would be that label twice",
        [typeof(Lastdays.Game.FieldBattle.FriendPanel)] =
            "shows the calls of every friend the run owns; the battle's own choice shows those of the friends it takes, at 开战",
    };

    /// <summary>The scenes a player can reach; the demo scenes are for engineers.</summary>
    static IEnumerable<SceneDefinition> Shipped =>
        GameScenes.All.Where(s => s is not DemoScene and not DialogueDemoScene);

    [Fact]
    public void Every_defined_behaviour_appears_in_a_shipped_scene_or_is_a_stated_exception()
    {
        var used = TypesInScenes(out var problems);
        Assert.Empty(problems);
        var unused = Defined().Where(t => !used.Contains(t) && !Unplaced.ContainsKey(t))
            .GroupBy(t => t.Namespace ?? "")
            .OrderBy(g => g.Key)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(t => t.Name).Order())}")
            .ToList();
        Assert.True(unused.Count == 0, "defined but in no shipped scene:\n" + string.Join("\n", unused));
    }

    [Fact]
    public void An_exception_is_stated_only_for_a_type_no_scene_uses()
    {
        var used = TypesInScenes(out _);
        Assert.DoesNotContain(Unplaced.Keys, used.Contains);
        Assert.All(Unplaced, e => Assert.False(string.IsNullOrWhiteSpace(e.Value), $"{e.Key.Name} needs its reason"));
    }

    /// <summary>The concrete components and state behaviours of the rules assembly.</summary>
    static IEnumerable<Type> Defined() =>
        typeof(Attributes).Assembly.GetTypes().Where(t =>
            !t.IsAbstract && (typeof(Component).IsAssignableFrom(t) || typeof(StateBehaviour).IsAssignableFrom(t)));

    static HashSet<Type> TypesInScenes(out List<string> problems)
    {
        problems = [];
        var types = new HashSet<Type>();
        using var world = new World(new WorldOptions { LogToConsole = false, LogToFile = false });
        GameContent.Install(world);
        foreach (var def in Shipped)
        {
            try
            {
                var scene = new Scene(world, def.Name);
                def.Build(scene);
                var seen = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
                foreach (var root in scene.Roots.ToArray()) Walk(Unopened.Built(root), types, seen);
            }
            catch (Exception e)
            {
                problems.Add($"scene '{def.Name}': {e.GetType().Name}: {e.Message}");
            }
        }
        return types;
    }

    static void Walk(SceneObject tree, HashSet<Type> types, HashSet<SceneObject> seen)
    {
        foreach (var o in tree.SelfAndDescendants())
        {
            if (!seen.Add(o)) continue;
            foreach (var c in o.Components)
            {
                types.Add(c.GetType());
                if (c is Animator { Controller: { } controller })
                    foreach (var layer in controller.Layers)
                        foreach (var state in layer.States)
                            foreach (var b in state.Behaviours) types.Add(b.GetType());
                foreach (var template in Templates(c)) Walk(template, types, seen);
            }
        }
    }

    /// <summary>The templates a component holds: objects outside the scene, alone or in lists and tables.</summary>
    static IEnumerable<SceneObject> Templates(Component c)
    {
        for (var type = c.GetType(); type != null && type != typeof(Component); type = type.BaseType)
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                foreach (var o in Objects(f.GetValue(c)))
                    if (o.Scene == null) yield return o;
    }

    /// <summary>Objects held directly, in lists and tables, or in the game's own records (a wave's template).</summary>
    static IEnumerable<SceneObject> Objects(object? v, int depth = 0)
    {
        switch (v)
        {
            case null or string or Component: yield break;
            case SceneObject o: yield return o; break;
            case IDictionary table:
                foreach (var item in table.Values) foreach (var o in Objects(item, depth + 1)) yield return o;
                break;
            case IEnumerable items:
                foreach (var item in items) foreach (var o in Objects(item, depth + 1)) yield return o;
                break;
            default:
                var type = v.GetType();
                if (depth > 3 || type.Assembly != typeof(Attributes).Assembly || type.IsValueType) yield break;
                foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                    foreach (var o in Objects(f.GetValue(v), depth + 1)) yield return o;
                break;
        }
    }
}
