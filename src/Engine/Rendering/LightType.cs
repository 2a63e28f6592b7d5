/*
 * Tells a Light's kind, which decides whether Range and SpotAngle matter.
 */
namespace Specimen.Engine;

public enum LightType { Point, Spot, Directional }
