/*
 * While enabled, a hook on the draw stage adds a full-screen background, a card and three lines of
 * text to the engine's draw list. Enabling fetches the fonts and builds the version line before it
 * adds the hook, because drawing relies on both; disabling disposes the hook.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;

namespace Tirbo.App;

/// <summary>Draws the game's name, the application version and the current frame number, centred on the screen.</summary>
public sealed class StatusText : Component
{
    private static readonly Color32 Background = new(46, 120, 190);
    private static readonly Color32 Card = new(255, 255, 255, 235);
    private static readonly Color32 Ink = new(40, 52, 78);
    private static readonly Color32 Accent = new(240, 150, 40);

    private IDisposable? _drawHook;
    private FontAtlas? _regular;
    private FontAtlas? _bold;
    private string _versionText = "";

    /// <summary>The frame line as last drawn ("Frame 42").</summary>
    public string FrameText { get; private set; } = "";

    protected override void OnEnable()
    {
        var fonts = FontLibrary.Of(Engine);
        _regular = fonts.Default;
        _bold = fonts.Bold;
        _versionText = "Version " + Engine.Application.Version;
        // Under the world drawing: the start screen's cameras draw over the card.
        _drawHook = Engine.AddFrameHook(FrameStage.Draw, Draw, order: -1);
    }

    protected override void OnDisable()
    {
        _drawHook?.Dispose();
        _drawHook = null;
    }

    private void Draw()
    {
        var list = Engine.DrawList;
        float w = Engine.ScreenWidth, h = Engine.ScreenHeight;
        list.AddRect(0, 0, w, h, Background, tag: "background");
        // Positions are fractions of the screen, so the card spans 0.38 to 0.62 of the height and
        // all three text positions below fall in that range; the accent's thickness and the text
        // sizes stay fixed.
        list.AddRect(w * 0.1f, h * 0.38f, w * 0.8f, h * 0.24f, Card, tag: "card");
        list.AddRect(w * 0.1f, h * 0.38f, w * 0.8f, 8, Accent, tag: "card accent");

        FrameText = $"Frame {Engine.Time.FrameCount}";
        Centred(_bold!, "Tirbo", h * 0.585f, 72, Ink);
        Centred(_regular!, _versionText, h * 0.49f, 30, Ink);
        Centred(_regular!, FrameText, h * 0.44f, 30, Accent);
    }

    /// <summary>
    /// Centres horizontally only: text measuring 200 on a screen 1280 wide starts at (1280 - 200) /
    /// 2 = 540, and text wider than the screen gets a negative start.
    /// </summary>
    private void Centred(FontAtlas font, string text, float top, float size, Color32 color)
    {
        var measured = font.Measure(text, size);
        font.AddText(Engine.DrawList, text, new Vector2((Engine.ScreenWidth - measured.X) / 2f, top), size, color, text);
    }
}
