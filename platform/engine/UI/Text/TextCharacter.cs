using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Text;

/// <summary>
/// What the layout knows about one character (or inline sprite) of a text. Its four
/// vertices live in <see cref="TextInfo.Meshes"/>[<see cref="MaterialIndex"/>].Vertices
/// from <see cref="VertexIndex"/> in the order bottom-left, top-left, top-right,
/// bottom-right; code may move them, and the moved vertices are drawn as they are (no
/// upload step) until the next layout replaces them.
/// </summary>
public struct TextCharacter
{
    public char Character;
    public int SourceIndex;
    /// <summary>Drawn at all (false for spaces, line breaks and characters past the visible limit).</summary>
    public bool IsVisible;
    public bool IsSprite;
    public string? SpriteName;
    public int LineNumber;
    /// <summary>Baseline y in the text's local space.</summary>
    public float Baseline;
    /// <summary>Pen position where the character starts, and where the next one starts.</summary>
    public float X, XAdvance;
    public Color32 Color;
    public bool Bold;
    public float PointSize;
    /// <summary>Index of the mesh (one per texture) holding the vertices.</summary>
    public int MaterialIndex;
    public int VertexIndex;
    /// <summary>The vertices as laid out (before any rewrite).</summary>
    public Vector2 BottomLeft, TopLeft, TopRight, BottomRight;
}
