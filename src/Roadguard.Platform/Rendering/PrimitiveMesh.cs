namespace Roadguard.Platform.Rendering;

/// <summary>The unit shapes a renderer draws, scaled by its object's scale.</summary>
public enum PrimitiveMesh
{
    /// <summary>A unit cube centred on the object.</summary>
    Box,

    /// <summary>A cylinder of diameter 1 and height 1 along the vertical axis.</summary>
    Cylinder,

    /// <summary>A cylinder of diameter 1 and length 1 along x: a wheel.</summary>
    Wheel,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A flat unit square facing up.</summary>
    Plane,
}
