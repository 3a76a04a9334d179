using System.Collections;
using System.Reflection;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Fonts;

/// <summary>
/// Every character the game's content can show, gathered so the font holds them from the start: printable ASCII,
/// the punctuation the code writes into labels, every text and string setting of every scene (templates included),
/// and every conversation file. Text that appears later still gets its glyphs on demand.
/// </summary>
public static class ContentText
{
    public const string FontFile = "wqy-microhei.ttf";

    /// <summary>Full-width punctuation and signs the game's own labels use.</summary>
    public const string Punctuation = "：，。！？、；…—·「」『』（）《》【】“”‘’～";

    /// <summary>The folder holding the shipped content (fonts, conversations) beside the executable.</summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "Content");

    public static string FontPath => Path.Combine(ContentRoot, "Fonts", FontFile);

    /// <summary>The codepoints of all content, sorted; problems building a scene are added to <paramref name="problems"/>.</summary>
    public static int[] Gather(IEnumerable<SceneDefinition> scenes, string contentRoot, List<string>? problems = null)
    {
        var set = new HashSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        AddText(set, Punctuation);
        using var world = new World(new WorldOptions { LogToConsole = false, LogToFile = false });
        GameContent.Install(world); // scenes load their pictures while they are built
        foreach (var def in scenes)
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
        var dialogue = Path.Combine(contentRoot, "Dialogue");
        if (Directory.Exists(dialogue))
            foreach (var file in Directory.EnumerateFiles(dialogue, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                AddText(set, File.ReadAllText(file));
        return set.Order().ToArray();
    }

    public static void AddText(HashSet<int> set, string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsLowSurrogate(text[i])) continue;
            int cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];
            if (cp >= 32 && !char.IsControl((char)Math.Min(cp, 0xFFFF))) set.Add(cp);
        }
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
        if (c is Text t) AddText(set, t.Value ?? "");
        for (var type = c.GetType(); type != null && type != typeof(Component); type = type.BaseType)
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                AddValue(set, f.GetValue(c), seen);
    }

    static void AddValue(HashSet<int> set, object? v, HashSet<SceneObject> seen)
    {
        switch (v)
        {
            case string s: AddText(set, s); break;
            case SceneObject template when template.Scene == null: AddTree(set, template, seen); break;
            case IEnumerable items and not string:
                foreach (var item in items)
                    if (item is string or SceneObject) AddValue(set, item, seen);
                break;
        }
    }
}
