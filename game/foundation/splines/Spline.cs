using System.Numerics;
using Tirbo.Engine;

namespace Vastel.Splines;

/// <summary>
/// A smooth path through control points kept in this object's local space. The curve evaluator is set
/// up when the component is enabled and whenever <see cref="Type"/> changes; its cached lengths go stale
/// when points move without a rebuild (pass rebuild true, or call <see cref="Rebuild"/>). World results
/// go through the object's transform. Main thread only.
/// </summary>
public sealed partial class Spline : Component
{
    public SplineData Data = new();

    private SplineMode mode;
    private SplineMathProviderType type;
    private SplineMathProvider? mathProvider;

    public SplineMode Mode
    {
        get => mode;
        set => mode = value;
    }

    /// <summary>The curve evaluator's kind; setting it sets the evaluator up again.</summary>
    /// <exception cref="InvalidOperationException">"Unknown spline math provider." for a value outside the enumeration.</exception>
    public SplineMathProviderType Type
    {
        get => type;
        set
        {
            type = value;
            SetupMathProvider();
        }
    }

    public int PointsCount => Data.PointsCount;

    /// <summary>The evaluator in use; null before the first enabling.</summary>
    public SplineMathProvider? MathProvider => mathProvider;

    protected override void OnEnable() => SetupMathProvider();

    /// <summary>
    /// Keeps an evaluator of the chosen kind over <see cref="Data"/>; a new one is created and its
    /// lengths cached only when the kind or the data object changed.
    /// </summary>
    public void SetupMathProvider()
    {
        var current = mathProvider?.Data == Data ? mathProvider : null;
        mathProvider = type switch
        {
            SplineMathProviderType.Bezier => current as BezierMathProvider ?? Rebuilt(new BezierMathProvider(Data)),
            SplineMathProviderType.CatmullRom => current as CatmullRomMathProvider ?? Rebuilt(new CatmullRomMathProvider(Data)),
            _ => throw new InvalidOperationException("Unknown spline math provider."),
        };
    }

    private static SplineMathProvider Rebuilt(SplineMathProvider provider)
    {
        provider.Rebuild();
        return provider;
    }

    public float GetLength() => mathProvider?.Length ?? 0f;

    public Vector3 GetPoint(float t) => Transform.TransformPoint(GetLocalPoint(t));

    public Vector3 GetLocalPoint(float t)
    {
        if (Data.PointsCount == 0)
        {
            return Vector3.Zero;
        }
        return mathProvider != null ? Flatten(mathProvider.GetPoint(Limit(t))) : Data.GetPoint(0).Position;
    }

    public Vector3 GetTangent(float t) => ToWorldVector(GetLocalTangent(t));

    public Vector3 GetLocalTangent(float t)
    {
        if (Data.PointsCount == 0)
        {
            return Vector3.Zero;
        }
        return Data.PointsCount >= 2 && mathProvider != null
            ? Flatten(mathProvider.GetTangent(Limit(t)))
            : Data.GetPoint(0).TangentOffset1;
    }

    public Quaternion GetRotation(float t) => LookRotation(GetTangent(t));

    public Quaternion GetLocalRotation(float t) => LookRotation(GetLocalTangent(t));

    public Vector3 GetSegmentPoint(int index0, int index1, float t) =>
        Transform.TransformPoint(GetLocalSegmentPoint(index0, index1, t));

    /// <summary>The point at parameter t (not limited) of one segment; the first point when the indices do not name one.</summary>
    public Vector3 GetLocalSegmentPoint(int index0, int index1, float t)
    {
        if (Data.PointsCount == 0)
        {
            return Vector3.Zero;
        }
        return IsSegment(index0, index1) && mathProvider != null
            ? Flatten(mathProvider.GetPoint(index0, index1, t))
            : Data.GetPoint(0).Position;
    }

    public Vector3 GetSegmentTangent(int index0, int index1, float t) =>
        ToWorldVector(GetLocalSegmentTangent(index0, index1, t));

    public Vector3 GetLocalSegmentTangent(int index0, int index1, float t)
    {
        if (Data.PointsCount == 0)
        {
            return Vector3.Zero;
        }
        return IsSegment(index0, index1) && mathProvider != null
            ? Flatten(mathProvider.GetTangent(index0, index1, t))
            : Data.GetPoint(0).TangentOffset1;
    }

    public Vector3 GetPointAtDistance(float distance) => GetPointAndRotationAtDistance(distance, out _);

    /// <summary>The world point a distance along the curve (limited to 0..length) and the rotation along its tangent.</summary>
    public Vector3 GetPointAndRotationAtDistance(float distance, out Quaternion rotation)
    {
        if (mathProvider == null)
        {
            rotation = Quaternion.Identity;
            return GetPoint(0f);
        }
        var point = LocalAtDistance(mathProvider, distance, out var tangent);
        rotation = LookRotation(ToWorldVector(tangent));
        return Transform.TransformPoint(point);
    }

    public Vector3 GetLocalPointAndRotationAtDistance(float distance, out Quaternion rotation)
    {
        if (mathProvider == null)
        {
            rotation = Quaternion.Identity;
            return GetLocalPoint(0f);
        }
        var point = LocalAtDistance(mathProvider, distance, out var tangent);
        rotation = LookRotation(tangent);
        return point;
    }

    /// <summary>
    /// The rotation that follows a tangent: in the view plane, about z so that the object's x axis runs
    /// along it; in space, looking along it with the world up. A zero tangent gives no rotation.
    /// </summary>
    public Quaternion LookRotation(Vector3 tangent)
    {
        if (tangent == Vector3.Zero)
        {
            return Quaternion.Identity;
        }
        if (mode == SplineMode.XY)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(tangent.Y, tangent.X));
        }
        var forward = Vector3.Normalize(tangent);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        right = right.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    private static Vector3 LocalAtDistance(SplineMathProvider provider, float distance, out Vector3 tangent) =>
        provider.GetPointAtDistance(Math.Clamp(distance, 0f, provider.Length), out tangent);

    /// <summary>NaN and negative infinity give 0, positive infinity 1, anything else is clamped to 0..1.</summary>
    private static float Limit(float t) => float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);

    private Vector3 Flatten(Vector3 v) => mode == SplineMode.XY ? v with { Z = 0f } : v;

    private bool IsSegment(int index0, int index1) =>
        index0 >= 0 && index0 < Data.PointsCount && index1 >= 0 && index1 < Data.PointsCount;

    private Vector3 ToWorldVector(Vector3 local) => new(Transform.TransformVector(new Vector2(local.X, local.Y)), local.Z);
}
