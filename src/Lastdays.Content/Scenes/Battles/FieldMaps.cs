namespace Lastdays.Content.Scenes.Battles;

/// <summary>The field battles of the campaign, in the order they are met: the wilds, the ruins, the pier.</summary>
static class FieldMaps
{
    public static readonly FieldMap[] All = [FirstFightMap.Map, RuinsFightMap.Map, PierFightMap.Map];
}
