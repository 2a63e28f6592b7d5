/*
 * Picks the effect of a CameraFilter, which starts as NightVision, the zero value.
 */
namespace Specimen.Engine;

public enum CameraFilterKind { NightVision, OldTelevision }
