namespace Lastdays.Content.Scenes.Battles;

/// <summary>The field battles: the campaign's, in the order they are met (the wilds, the ruins, the pier), each entered
/// by its sign in a city; then the side threads' fights, entered from the big map by a conversation (the wolf king's
/// hunt).</summary>
static class FieldMaps
{
    public static readonly FieldMap[] Campaign = [FirstFightMap.Map, RuinsFightMap.Map, PierFightMap.Map];
    public static readonly FieldMap[] Side = [WolfFightMap.Map];
    public static readonly FieldMap[] All = [.. Campaign, .. Side];
}
