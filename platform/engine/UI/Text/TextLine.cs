/*
 * Holds one laid-out line's character range and measurements as plain fields; assignment copies
 * the whole struct.
 */
using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Text;

/// <summary>One line of laid-out text.</summary>
public struct TextLine
{
    public int FirstCharacter;
    public int LastCharacter;
    public float Width;
    public float Baseline;
    public float Ascent;
    public float Descent;
}
