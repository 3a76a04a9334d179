namespace Lastdays.Content.Scenes.Battles;

/// <summary>The field battles of the campaign, in the order they are met: the wilds, the ruins, the pier; then the wolf
/// king's hunt, a side thread's fight entered from the big map.</summary>
static class FieldMaps
{
    public static readonly FieldMap[] All = [FirstFightMap.Map, RuinsFightMap.Map, PierFightMap.Map, WolfFightMap.Map];
}
