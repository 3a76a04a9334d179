/*
 * Lists what a character can hold, None being the default value.
 */
namespace Lastdays.Content.Art;

public enum HeldItem
{
    None,
    Spear,
    Staff,
    Sword,
}
