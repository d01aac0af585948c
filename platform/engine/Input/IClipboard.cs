namespace Tirbo.Engine.Input;

/// <summary>The system clipboard's text (the window's own in the desktop host; a plain field headless).</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or "" when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
