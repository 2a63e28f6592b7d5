namespace Specimen.Engine;

/// <summary>
/// How AddForce is read: Force (mass·units/s², over one step), Impulse (mass·units/s, at once),
/// Acceleration (units/s², over one step, mass ignored), VelocityChange (units/s, at once, mass ignored).
/// </summary>
public enum ForceMode
{
    Force,
    Impulse,
    Acceleration,
    VelocityChange,
}
