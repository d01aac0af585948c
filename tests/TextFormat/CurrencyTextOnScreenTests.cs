/*
 * Checks that formatted amounts, drawn by a real text label in a headless engine, show their
 * sprite tags as icons. Each test formats a text, builds a label with it, steps the host once so
 * the text is laid out and drawn, and then reads the label's character data. The first test also
 * counts the icon quads in the host's draw list.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Xunit;

namespace Tirbo.Tests.TextFormat;

/// <summary>Formatted amounts in a text label: each sprite tag becomes its icon, never visible text.</summary>
public sealed class CurrencyTextOnScreenTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly CultureScope culture = new("en-US");

    /// <summary>
    /// Undoes the fields in the reverse of the order in which they were created.
    /// </summary>
    public void Dispose()
    {
        culture.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Builds a canvas with a child named "price" that holds the label. The draw commands are later
    /// picked out by that name, so the two must match.
    /// </summary>
    private TextLabel Label(string text)
    {
        var canvasObject = new SceneObject("canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        var obj = new SceneObject("price", canvasObject);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(500, 80);
        var label = obj.AddComponent<TextLabel>();
        label.FontSize = 32;
        label.Text = text;
        return label;
    }

    [Fact]
    public void APriceShowsOneIconPerCurrencyBeforeItsAmount()
    {
        var label = Label(Formatter.FormatCurrency(new CombinedCurrency(1500, 50, 2, 0)));
        host.Step();

        // Entries past CharacterCount are not part of the text, and dropping the invisible ones
        // removes the spaces between the amounts.
        var shown = label.TextInfo.Characters.Take(label.TextInfo.CharacterCount).Where(c => c.IsVisible).ToList();
        Assert.Equal(["coin", "crystal", "emerald"], shown.Where(c => c.IsSprite).Select(c => c.SpriteName));
        // "1.50K", "50" and "2" run together once the spaces are gone. The zero minerals add
        // neither text nor icon.
        Assert.Equal("1.50K502", string.Concat(shown.Where(c => !c.IsSprite).Select(c => c.Character)));
        var atlas = IconAtlas.Of(host.Engine).Texture.Handle;
        // The texture check counts only quads drawn from the icon atlas, one for each currency
        // shown.
        var icons = host.DrawList.Commands.ToArray().Count(c => c.Kind == DrawCommandKind.Quad && c.Tag == "price" && c.Texture == atlas);
        Assert.Equal(3, icons);
    }

    [Fact]
    public void TheAdMarkAndTheClockAreIconsToo()
    {
        // FormatClock puts its icon before the text and FormatAdButton puts its own after it, so
        // the icons read clock, then ad.
        var label = Label(Formatter.FormatAdButton(Formatter.FormatClock("5m")));
        host.Step();

        var shown = label.TextInfo.Characters.Take(label.TextInfo.CharacterCount).Where(c => c.IsVisible).ToList();
        Assert.Equal(["clock", "ad"], shown.Where(c => c.IsSprite).Select(c => c.SpriteName));
        Assert.Equal("5m", string.Concat(shown.Where(c => !c.IsSprite).Select(c => c.Character)));
    }
}
