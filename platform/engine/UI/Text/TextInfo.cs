namespace Tirbo.Engine.UI.Text;

/// <summary>
/// The result of laying out one text: characters, lines and per-texture meshes.
/// Reused from layout to layout; its lists keep their storage, so a text whose content
/// does not change costs nothing per frame.
/// </summary>
public sealed class TextInfo
{
    internal readonly List<RichTextItem> Items = new();
    internal float[] Advances = new float[64];

    public TextCharacter[] Characters = new TextCharacter[64];
    public int CharacterCount;
    public TextLine[] Lines = new TextLine[8];
    public int LineCount;
    public readonly List<TextMesh> Meshes = new();
    public int MeshCount;

    /// <summary>The font size the layout used (differs from the asked size under auto-size).</summary>
    public float FontSize;

    /// <summary>Width of the widest line and height of all lines.</summary>
    public float Width, Height;

    internal void Clear()
    {
        CharacterCount = 0;
        LineCount = 0;
        for (var i = 0; i < MeshCount; i++)
        {
            Meshes[i].VertexCount = 0;
        }
        MeshCount = 0;
        Width = 0;
        Height = 0;
    }

    internal ref TextCharacter AddCharacter() => ref Append(ref Characters, ref CharacterCount);

    internal ref TextLine AddLine() => ref Append(ref Lines, ref LineCount);

    /// <summary>A cleared slot at the end of a growing array (doubled when full).</summary>
    private static ref T Append<T>(ref T[] items, ref int count) where T : struct
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        ref var slot = ref items[count++];
        slot = default;
        return ref slot;
    }

    internal int MaterialFor(int texture)
    {
        for (var i = 0; i < MeshCount; i++)
        {
            if (Meshes[i].Texture == texture)
            {
                return i;
            }
        }
        if (MeshCount == Meshes.Count)
        {
            Meshes.Add(new TextMesh());
        }
        var m = Meshes[MeshCount];
        m.Texture = texture;
        m.VertexCount = 0;
        return MeshCount++;
    }
}
