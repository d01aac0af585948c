namespace Tirbo.Engine.Animation;

/// <summary>What a <see cref="ClipTrack"/> drives on the object its path names.</summary>
public enum AnimatedProperty
{
    /// <summary>The transform's local position (x, y, z).</summary>
    LocalPosition,
    /// <summary>A UI rectangle's anchored position (x, y).</summary>
    AnchoredPosition,
    /// <summary>The transform's local scale (x, y; the transform has no depth scale, so a z curve is not written).</summary>
    LocalScale,
    /// <summary>The transform's rotation about the view axis, in degrees (x).</summary>
    Rotation,
    /// <summary>A canvas group's alpha (x).</summary>
    GroupAlpha,
    /// <summary>A sprite renderer's colour (r, g, b, a as x, y, z, w).</summary>
    RendererColor,
    /// <summary>A UI image's colour (r, g, b, a as x, y, z, w).</summary>
    ImageColor,
    /// <summary>The sprite of a sprite renderer or image (stepped keys).</summary>
    Sprite,
    /// <summary>The object's own active flag (stepped keys).</summary>
    Active,
}
