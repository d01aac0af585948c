namespace Tirbo.Engine.Mathematics;

/// <summary>
/// One key of a <see cref="Curve"/>: a value at a time with the slopes of the curve
/// arriving at it (<see cref="InTangent"/>) and leaving it (<see cref="OutTangent"/>).
/// An infinite tangent makes the segment on that side hold its start value (a step).
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
