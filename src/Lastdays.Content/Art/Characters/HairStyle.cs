/*
 * Selects which hair shapes the frame and battle painters add; None paints no hair.
 */
namespace Lastdays.Content.Art;

public enum HairStyle
{
    None,
    Short,
    Long,
    Spiky,
    Ponytail,
}
