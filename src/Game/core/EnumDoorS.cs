/*
 * Numbers the doors from 0, so an unset field reads as Door0.
 */
namespace Specimen.Game;

public enum EnumDoorS
{
    Door0 = 0, Door1 = 1, Door2 = 2, Door3 = 3, Door4 = 4, Door5 = 5, Door6 = 6, Door7 = 7,
}
