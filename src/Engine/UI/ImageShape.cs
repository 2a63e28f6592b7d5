namespace Specimen.Engine;

/// <summary>The outline of an untextured image: icons and sticks are drawn with shapes, not pictures.</summary>
public enum ImageShape { Rectangle, Circle, Ring }
