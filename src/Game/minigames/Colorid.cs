namespace Specimen.Game;

/// <summary>The colour game's palette, each colour known by its red channel out of 255.</summary>
public enum Colorid
{
    Blue = 10,
    green = 39,
    pink = 218,
    Red = 237,
    yellow = 244,
    white = 255,
}
