namespace Tirbo.Engine.UI.Text;

/// <summary>
/// A font as texts name it: the regular face and, when shipped, a bold face. Bold text
/// without a bold face is drawn from the regular face.
/// </summary>
public sealed class FontAsset(string name, IFontFace regular, IFontFace? bold = null)
{
    public string Name { get; } = name;
    public IFontFace Regular { get; } = regular;
    public IFontFace? Bold { get; } = bold;

    public IFontFace Face(bool bold) => bold && Bold is not null ? Bold : Regular;
}
