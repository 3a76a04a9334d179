using Lastdays.Content.Scenes.Maps;

namespace Lastdays.Content.Tests.Story;

/// <summary>The people who keep to the big map's sites (the village, the temple, the forest, the camp, the ruins): what
/// each pays, and for whom.</summary>
public class SitePeopleTests : IDisposable
{
    readonly StoryRun story = new();
    public void Dispose() => story.Dispose();

    const string Big = BigMapSites.MapName;

    [Theory]
    //  map, big-map site, flags held,  person pressed (or "call:" a visitor's conversation), choice, flag gained, gold change
    [InlineData(Big, "山村", "", "村长", 0, "山村求医", 0)]                          // no herbs: nothing to cure with, the thread begun
    [InlineData(Big, "山村", "求得草药", "村长", 0, "山村病愈", 30)]
    [InlineData(Big, "山村", "出身郎中", "村长", 0, "山村病愈", 30)]                 // a healer needs no herbs bought
    [InlineData(Big, "古寺", "", "老僧", 0, "古寺求药", -15)]
    [InlineData(Big, "古寺", "山村病愈", "老僧", 0, "古寺祈福", 0)]
    [InlineData(Big, "密林", "", "兽迹", 0, "", 0)]                                  // alone, the wolf king is let be
    [InlineData(Big, "密林", "结伴老猎人", "兽迹", 1, "", 0)]                        // the chase declined (taken, it is fought)
    [InlineData(Big, "密林", "结伴老猎人猎得狼王狼王待决", "兽迹", 0, "狼王已死", 0)] // the beaten wolf killed for its pelt …
    [InlineData(Big, "密林", "出身猎户猎得狼王狼王待决", "兽迹", 1, "狼王放生", 0)]   // … or let go
    [InlineData(Big, "营地", "", "营地老兵", 0, "营地练武", -30)]
    [InlineData(Big, "营地", "荒原大捷", "营地老兵", 0, "营地练武", 0)]              // the knight's fall earns it free
    [InlineData(Big, "废墟", "", "拾荒人", 0, "", 0)]
    [InlineData(Big, "废墟", "废墟告捷", "拾荒人", 0, "拾荒所得", 35)]
    public void A_side_thread_at_a_site_pays_its_own_reward(string map, string? site, string flags, string who, int choice, string gained,
        float gold) =>
        story.PaysOnce(map, site, flags, who, choice, gained, gold);
}
