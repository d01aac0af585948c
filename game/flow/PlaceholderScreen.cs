using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;

namespace Tirbo.Game.Flow;

/// <summary>
/// Stands in for a screen whose own scene is not built yet: a coloured background with the screen's
/// name and a hint. A click or tap runs <see cref="OnTap"/>.
/// </summary>
public sealed class PlaceholderScreen : Component
{
    private IDisposable? drawHook;
    private FontAtlas? bold;
    private FontAtlas? regular;

    public string Title { get; set; } = "";
    public string Hint { get; set; } = "";
    public Color32 Background { get; set; } = new(70, 160, 90);
    public Action? OnTap { get; set; }

    protected override void OnEnable()
    {
        var fonts = FontLibrary.Of(Engine);
        bold = fonts.Bold;
        regular = fonts.Default;
        drawHook = Engine.AddFrameHook(FrameStage.Draw, Draw);
    }

    protected override void OnDisable()
    {
        drawHook?.Dispose();
        drawHook = null;
    }

    protected override void OnFrame()
    {
        if (Engine.Input.PointerUp)
        {
            OnTap?.Invoke();
        }
    }

    private void Draw()
    {
        var list = Engine.DrawList;
        float w = Engine.ScreenWidth, h = Engine.ScreenHeight;
        list.AddRect(0, 0, w, h, Background, tag: Title + " background");
        Centred(bold!, Title, h * 0.55f, 64);
        Centred(regular!, Hint, h * 0.45f, 28);
    }

    private void Centred(FontAtlas font, string text, float top, float size)
    {
        var measured = font.Measure(text, size);
        font.AddText(Engine.DrawList, text, new Vector2((Engine.ScreenWidth - measured.X) / 2f, top), size, Color32.White, text);
    }
}
