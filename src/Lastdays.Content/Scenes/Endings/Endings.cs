using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Endings;

/// <summary>The endings a run can reach: the world's end when the days run out, and the rift closed in time by the
/// main thread of the story.</summary>
static class Endings
{
    public const string Doom = "Doom";
    public const string Rift = "Rift";
    /// <summary>The days the opening conversation gives a run (启程 adds them).</summary>
    public const float WorldDays = 100;

    public static readonly Ending[] All =
    [
        new(Doom, "世界毁灭了",
            "第一百天的夜里，天边的裂缝终于撕开，\n火从天上落下，大地沉进了无边的黑暗。",
            "那一刻，你正在{0}。",
            [Color.FromBytes(10, 6, 12), Color.FromBytes(28, 8, 14), Color.FromBytes(58, 12, 16), Color.FromBytes(96, 20, 18), Color.FromBytes(130, 34, 20)],
            Color.FromBytes(90, 22, 18), Rift: true),
        new(Rift, "裂缝合上了",
            "在最后的日子到来之前，你合上了天边的裂缝。\n晨光照进废墟，世界还会继续下去。",
            "走完这段路时，你身在{0}。",
            [Color.FromBytes(30, 44, 86), Color.FromBytes(64, 78, 124), Color.FromBytes(146, 110, 140), Color.FromBytes(224, 150, 120), Color.FromBytes(248, 200, 130)],
            Color.FromBytes(255, 226, 150), Rift: false),
    ];

    /// <summary>The ending of that id; the world's end for an id the table does not know.</summary>
    public static Ending Of(string? id) => All.FirstOrDefault(e => e.Id == id) ?? All[0];
}
