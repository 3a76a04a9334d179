/*
 * Selects which of the fort's three pictures FortPainter draws.
 */
namespace Lastdays.Content.Art;

public enum FortState
{
    Standing,
    Struck,
    Broken,
}
