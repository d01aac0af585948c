namespace Tirbo.Engine.Animation;

/// <summary>What happens when a clip reaches its end.</summary>
public enum ClipWrap
{
    /// <summary>Play once and hold the last pose.</summary>
    Once,
    /// <summary>Start over from the beginning.</summary>
    Loop,
}
