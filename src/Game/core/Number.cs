using Specimen.Engine;

namespace Specimen.Game;

/// <summary>On a keypad key: the digit it enters.</summary>
public sealed class Number : Component
{
    public int NumberClick;
}
