using System.Collections;
using System.Reflection;
using Lastdays.Content.Fonts;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Tests;

/// <summary>
/// The characters found by building every scene and reading every text and string setting of its objects and
/// templates: the slow, thorough count the start-up gathering is checked against.
/// </summary>
static class SceneText
{
    /// <summary>The codepoints of every scene built once; problems building a scene are added to <paramref name="problems"/>.</summary>
    public static HashSet<int> OfAllScenes(List<string>? problems = null)
    {
        var set = new HashSet<int>();
        using var world = new World(new WorldOptions { LogToConsole = false, LogToFile = false });
        GameContent.Install(world); // scenes load their pictures while they are built
        foreach (var def in GameScenes.All)
        {
            try
            {
                var scene = new Scene(world, def.Name);
                def.Build(scene);
                var seen = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
                foreach (var root in scene.Roots.ToArray()) AddTree(set, root, seen);
            }
            catch (Exception e)
            {
                problems?.Add($"scene '{def.Name}': {e.GetType().Name}: {e.Message}");
            }
        }
        return set;
    }

    static void AddTree(HashSet<int> set, SceneObject o, HashSet<SceneObject> seen)
    {
        foreach (var x in o.SelfAndDescendants())
        {
            if (!seen.Add(x)) continue;
            foreach (var c in x.Components) AddComponent(set, c, seen);
        }
    }

    static void AddComponent(HashSet<int> set, Component c, HashSet<SceneObject> seen)
    {
        if (c is Text t) ContentText.AddText(set, t.Value ?? "");
        for (var type = c.GetType(); type != null && type != typeof(Component); type = type.BaseType)
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                AddValue(set, f.GetValue(c), seen);
    }

    static void AddValue(HashSet<int> set, object? v, HashSet<SceneObject> seen)
    {
        switch (v)
        {
            case string s: ContentText.AddText(set, s); break;
            case SceneObject template when template.Scene == null: AddTree(set, template, seen); break;
            case IEnumerable items and not string:
                foreach (var item in items)
                    if (item is string or SceneObject) AddValue(set, item, seen);
                break;
        }
    }
}
