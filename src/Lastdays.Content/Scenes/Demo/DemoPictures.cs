/*
 * Paints the demo's sprites in code from rows of characters, each character picking a colour from
 * a palette. The constructor does all the work: it joins the shared upper body to each set of legs
 * for the walk, then paints the tiles, the aim mark and the gauge bar, and keeps the results in
 * read-only properties. All but the gauge bar share one palette and go through the Sprite helper,
 * which fixes their scale.
 */
using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Demo;

/// <summary>The demo's pictures: a walking traveller (four frames), two ground tiles, an aim mark and a gauge bar.</summary>
sealed class DemoPictures
{
    const float PixelsPerUnit = 16f;

    /// <summary>
    /// Keys are case-sensitive: 'g' and 'G' are two different greens. Every character in the rows
    /// painted with this palette has an entry except '.', which fills the space around the figures.
    /// </summary>
    static readonly Dictionary<char, Color> Palette = new()
    {
        ['k'] = Color.FromBytes(28, 24, 30),    // outline
        ['s'] = Color.FromBytes(236, 190, 150), // skin
        ['h'] = Color.FromBytes(70, 44, 34),    // hair
        ['c'] = Color.FromBytes(176, 64, 52),   // coat
        ['d'] = Color.FromBytes(120, 40, 36),   // coat shade
        ['b'] = Color.FromBytes(64, 70, 96),    // trousers
        ['f'] = Color.FromBytes(44, 36, 34),    // boots
        ['p'] = Color.FromBytes(196, 160, 90),  // pack
        ['g'] = Color.FromBytes(74, 110, 66),   // grass
        ['G'] = Color.FromBytes(88, 128, 76),   // grass light
        ['t'] = Color.FromBytes(60, 92, 56),    // grass dark
        ['r'] = Color.FromBytes(124, 116, 104), // road
        ['R'] = Color.FromBytes(144, 136, 122), // road light
        ['y'] = Color.FromBytes(250, 214, 90),  // aim mark
        ['w'] = Color.FromBytes(255, 255, 255),
    };

    // The traveller faces right; the upper body is shared, the legs change per frame.
    static readonly string[] Body =
    {
        ".....kkkk.......",
        "....khhhhk......",
        "...khhhhhhk.....",
        "...khssskhk.....",
        "...ksskskk......",
        "...kssssk.......",
        "....kkkk........",
        "..kpkccckk......",
        ".kppkcccdck.....",
        ".kppkccccdck....",
        ".kppkccccksk....",
        "..kkkccccdkk....",
        "....kccccck.....",
        "....kbbbbbk.....",
    };

    /// <summary>
    /// One entry per walk frame, in playing order: four rows that go under the 14 of Body, making a
    /// picture 16 wide and 18 high. Rows must stay 16 characters wide to line up with the body.
    /// </summary>
    static readonly string[][] Legs =
    {
        new[] { "....kbk.kbk.....", "....kbk.kbk.....", "....kfk.kfk.....", "....kffkkffk...." },
        new[] { "...kbk...kbk....", "..kbk.....kbk...", "..kfk.....kfk...", ".kffk.....kffk.." },
        new[] { "....kbk.kbk.....", ".....kbkbk......", ".....kfkfk......", ".....kffffk....." },
        new[] { "...kbk...kbk....", "...kbk...kbk....", "..kffk...kfk....", "..kkk....kffk..." },
    };

    public Sprite[] WalkFrames { get; }
    public Sprite Grass { get; }
    public Sprite Road { get; }
    public Sprite AimMark { get; }
    public Sprite GaugeBar { get; }

    public DemoPictures()
    {
        // The index gives each frame's texture its own name, demo-walker-0 to demo-walker-3. The
        // pivot at the middle of the bottom edge puts the feet at the object's position; at 16
        // pixels per unit the traveller stands 1.125 units high.
        WalkFrames = Legs.Select((legs, i) =>
            Sprite(PixelArt.Paint($"demo-walker-{i}", Palette, Body.Concat(legs).ToArray()), new Vector2(0.5f, 0f))).ToArray();
        Grass = Sprite(PixelArt.Paint("demo-grass", Palette,
            "gggggggggggggggg", "gggGgggggggtgggg", "ggggggggggggggGg", "ggtgggggGggggggg",
            "gggggggggggggggg", "gggggGgggggggtgg", "gtgggggggggggggg", "ggggggggtggGgggg",
            "gggGgggggggggggg", "gggggggggggggggg", "ggggggtggggGgggg", "gGgggggggggggggg",
            "gggggggggtgggggg", "gggggGgggggggggG", "ggtggggggggggggg", "gggggggggggGgggg"));
        Road = Sprite(PixelArt.Paint("demo-road", Palette,
            "rrrrrrrrrrrrrrrr", "rrRrrrrrrrrrrRrr", "rrrrrrrRrrrrrrrr", "rrrrrrrrrrrrrrrr",
            "rRrrrrrrrrrRrrrr", "rrrrrrrrrrrrrrrr", "rrrrrRrrrrrrrrRr", "rrrrrrrrrrrrrrrr",
            "rrrrrrrrrRrrrrrr", "rrRrrrrrrrrrrrrr", "rrrrrrrrrrrrRrrr", "rrrrrrRrrrrrrrrr",
            "rrrrrrrrrrrrrrrr", "rRrrrrrrrrRrrrrr", "rrrrrrrrrrrrrrrr", "rrrrrRrrrrrrrrRr"));
        AimMark = Sprite(PixelArt.Paint("demo-aim", Palette,
            "...kk...", "..kyyk..", ".kyyyyk.", "kyywwyyk", "kyywwyyk", ".kyyyyk.", "..kyyk..", "...kk..."), new Vector2(0.5f, 0.5f));
        // Has its own small palette, in which 'b' and 'c' are reds, not the trousers and coat of
        // the shared one. The type is written Engine.Sprite because plain Sprite here would name
        // the helper method below.
        GaugeBar = Engine.Sprite.Whole("demo-gauge", PixelArt.Paint("demo-gauge", new Dictionary<char, Color>
        {
            ['a'] = Color.FromBytes(226, 72, 64), ['b'] = Color.FromBytes(196, 48, 48), ['c'] = Color.FromBytes(150, 30, 36),
        }, "aaaaaaaaaaaaaaaa", "bbbbbbbbbbbbbbbb", "bbbbbbbbbbbbbbbb", "cccccccccccccccc"));
    }

    /// <summary>
    /// Takes the whole texture as one sprite, with the pivot at its centre unless given, so a 16 by
    /// 16 tile covers exactly one world unit.
    /// </summary>
    static Sprite Sprite(Texture2D tex, Vector2? pivot = null) =>
        new(tex.Name, tex, new RectInt(0, 0, tex.Width, tex.Height), pivot ?? new Vector2(0.5f, 0.5f), PixelsPerUnit);
}
