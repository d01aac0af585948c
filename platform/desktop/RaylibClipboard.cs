/*
 * Passes clipboard text between engine and window, with null becoming empty text in both
 * directions.
 */
using Raylib_cs;
using Tirbo.Engine.Input;

namespace Tirbo.Desktop;

/// <summary>The window's system clipboard.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
