/*
 * Numbers items and cards together from 1; an unset field, 0, matches no member.
 */
namespace Specimen.Game;

public enum EnumItems
{
    item1 = 1, item2 = 2, card1 = 3, card2 = 4,
}
