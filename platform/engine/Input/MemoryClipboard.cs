namespace Tirbo.Engine.Input;

/// <summary>A clipboard inside the process: the headless host's, and the fallback when a platform has none.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? "";
}
