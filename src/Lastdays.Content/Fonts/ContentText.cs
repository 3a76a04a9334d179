using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Content.Fonts;

/// <summary>
/// The characters the game can show, gathered so the font holds them before they are drawn, without building a
/// scene: printable ASCII, the punctuation the code writes into labels, every string written in the game's code
/// (the scenes are code, so their texts and settings are among them, and so are the labels the code composes) and
/// every conversation file. Text that appears otherwise still gets its glyphs on demand.
/// </summary>
public static class ContentText
{
    public const string FontFile = "wqy-microhei.ttf";

    /// <summary>Full-width punctuation and signs the game's own labels use.</summary>
    public const string Punctuation = "：，。！？、；…—·「」『』（）《》【】“”‘’～";

    /// <summary>The folder holding the shipped content (fonts, conversations) beside the executable.</summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "Content");

    public static string FontPath => Path.Combine(ContentRoot, "Fonts", FontFile);

    /// <summary>The assemblies whose strings can reach the screen: content, game rules, engine.</summary>
    public static IReadOnlyList<Assembly> Code { get; } = [typeof(ContentText).Assembly, typeof(Attributes).Assembly, typeof(World).Assembly];

    /// <summary>Every character the content can show, as far as it is known before anything runs.</summary>
    public static HashSet<int> Gather(string contentRoot)
    {
        var set = new HashSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        AddText(set, Punctuation);
        foreach (var a in Code) AddLiterals(set, a);
        var dialogue = Path.Combine(contentRoot, "Dialogue");
        if (Directory.Exists(dialogue))
            foreach (var file in Directory.EnumerateFiles(dialogue, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                AddText(set, File.ReadAllText(file));
        return set;
    }

    /// <summary>Adds the characters of every string literal compiled into a loaded assembly (its user-string heap).</summary>
    public static unsafe void AddLiterals(HashSet<int> set, Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length)) return;
        var reader = new MetadataReader(blob, length);
        if (reader.GetHeapSize(HeapIndex.UserString) <= 1) return;
        for (var h = MetadataTokens.UserStringHandle(1); !h.IsNil; h = reader.GetNextHandle(h))
            AddText(set, reader.GetUserString(h));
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
}
