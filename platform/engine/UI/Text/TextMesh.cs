using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Text;

/// <summary>Vertices and uvs of the characters drawn from one texture.</summary>
public sealed class TextMesh
{
    public int Texture;
    public Vector2[] Vertices = new Vector2[64];
    public Vector2[] Uvs = new Vector2[64];
    public Color32[] Colors = new Color32[64];
    /// <summary>Vertices in use (four per character in this mesh).</summary>
    public int VertexCount;

    internal int Reserve()
    {
        if (VertexCount + 4 > Vertices.Length)
        {
            var n = Vertices.Length * 2;
            Array.Resize(ref Vertices, n);
            Array.Resize(ref Uvs, n);
            Array.Resize(ref Colors, n);
        }
        var at = VertexCount;
        VertexCount += 4;
        return at;
    }
}
