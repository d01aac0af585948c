using System.Numerics;

namespace Tirbo.Engine.Rendering;

/// <summary>What a camera does with its pixels before drawing.</summary>
public enum CameraClear
{
    /// <summary>Fill its viewport with <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
    /// <summary>Draw over what earlier cameras drew.</summary>
    Nothing,
}
