namespace Tirbo.Engine.Mathematics;

/// <summary>Easing shapes for tweens. Every shape maps 0 to 0 and 1 to 1.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    OutElastic,
    OutBounce,
    /// <summary>The Hermite ease in and out, 3t² − 2t³.</summary>
    SmoothStep,
}
