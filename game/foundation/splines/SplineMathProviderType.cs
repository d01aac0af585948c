namespace Vastel.Splines;

/// <summary>Which curve evaluator a spline uses.</summary>
public enum SplineMathProviderType
{
    Bezier = 0,
    CatmullRom = 1,
}
