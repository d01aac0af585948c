namespace Vastel.Splines;

/// <summary>Whether a spline lies in the view plane (z kept at 0, rotations about z) or in space.</summary>
public enum SplineMode
{
    XY = 0,
    XYZ = 1,
}
