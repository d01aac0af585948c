using System.Numerics;

namespace Tirbo.Engine.Gestures;

/// <summary>
/// One pointer event of finger <see cref="Id"/> in screen pixels (origin bottom-left, y up) at a time in
/// seconds of the host's unscaled clock.
/// </summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, double Time, float Scroll = 0f, int Id = 0);
