namespace Tirbo.Engine;

/// <summary>Where a <see cref="Component"/> is in its life, in the order it goes through them.</summary>
public enum ComponentLifeStage : byte
{
    /// <summary>Made, not yet on a live object: no callback has run.</summary>
    New,

    /// <summary><see cref="Component"/>'s create callback ran; not enabled, never started.</summary>
    Created,

    /// <summary>Enabled on an active object, waiting for its first frame to start.</summary>
    Enabled,

    /// <summary>Enabled and started: it gets its frame callbacks.</summary>
    Started,

    /// <summary>Started once, now disabled; enabling it again goes straight back to <see cref="Started"/>.</summary>
    Disabled,

    /// <summary>Torn down; it counts as none.</summary>
    Destroyed,
}
