using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Maps;

namespace Lastdays.Content.Tests.Story;

/// <summary>The proofs the main thread gates on, and the words the keeper and the astrologer name each missing one by.</summary>
static class Proofs
{
    public const string Knight = FirstFightMap.VictoryFlag, Ruins = StoryFlags.RuinsVictory, Pier = StoryFlags.PierVictory;
    public static readonly (string Flag, string Words)[] All = [(Knight, "黑甲骑士"), (Ruins, "裂隙守卫"), (Pier, "深海")];

    public static TheoryData<string[]> Sets => new(
        [], [Knight], [Ruins], [Pier], [Knight, Ruins], [Knight, Pier], [Ruins, Pier], [Knight, Ruins, Pier]);
}
