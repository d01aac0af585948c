using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI;

/// <summary>The two axes of a rectangle.</summary>
public enum Axis { Horizontal, Vertical }
