using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Marks the double-speed indicator and holds its picture.</summary>
public class Speed : Behaviour
{
    public Image? speedImage;
}
