using Specimen.Engine;

namespace Specimen.Game;

/// <summary>On a battery of the remote: whether it has been collected.</summary>
public sealed class Pin : Component
{
    public bool pin;
}
