/*
 * Checks card tiles, the list that holds them and the effect line by building each from its
 * template under one canvas and reading back texts, fills and animator flags. Tests feed a tile
 * through Setup with a model made by the helpers below, often twice on the same tile to see what
 * carries over. Texts and animator parameters are read straight after Setup, while the active
 * state of child objects is read after stepping the host. Tests that depend on wording set the
 * locale before Setup.
 */
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.UI;
using Vastel.I18N;
using Xunit;

namespace Tirbo.Tests.GameUI;

/// <summary>The card tile, its list and the effect line, built from their painted templates.</summary>
public sealed class CardViewTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject canvas;

    /// <summary>
    /// Registers the game with the engine and creates a scene before the canvas, since the canvas
    /// object is built without being told which engine or scene it belongs to.
    /// </summary>
    public CardViewTests()
    {
        GameRoot.Register(host.Engine);
        host.Engine.Scenes.CreateScene("Cards");
        canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>A card with three levels: a new card, then 5 copies for level 2 and 8 for level 3.</summary>
    private static CardConfig Config(string character = "coal_miner") => CardConfig.Build(character,
        new CardConfig.CardLevelConfig(),
        new CardConfig.CardLevelConfig { UpgradeCardsPrice = 5 },
        new CardConfig.CardLevelConfig { UpgradeCardsPrice = 8 });

    /// <summary>
    /// A null card stands for one the player does not own. The name selects the title text, while
    /// the config's character selects the artwork, so tests can vary either alone.
    /// </summary>
    private static CardViewModel Model(Card? card, CardConfig? config = null, string name = "coal_mine") =>
        new() { Name = name, Card = card, Config = config ?? Config() };

    /// <summary>
    /// Levels are stored from zero but shown from one, and the price comes from the next level's
    /// config. Level 0 with 3 copies shows "1" and 3/5, a fill of 0.6. With 9 copies the text keeps
    /// 9/5 but the fill stops at 1. Level 2 is the last of three, so it reads "max", is full and
    /// cannot go up whatever its count.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "1", "3/5", 0.6f, false)]
    [InlineData(0, 5, "1", "5/5", 1f, true)]
    [InlineData(0, 9, "1", "9/5", 1f, true)]
    [InlineData(1, 0, "2", "0/8", 0f, false)]
    [InlineData(2, 4, "3", "max", 1f, false)]
    public void AnOwnedTile_ShowsItsLevel_CopiesTowardsTheNext_AndWhetherItCanGoUp(int level, int count, string levelText, string countText, float fill, bool upgradable)
    {
        var view = CardView.Build(canvas);
        view.Setup(Model(new Card { Level = level, Count = count }));

        Assert.Equal(levelText, view.level!.Text);
        Assert.Equal(countText, view.count!.Text);
        Assert.Equal(fill, view.progressBar!.FillAmount, 3);
        Assert.Equal(upgradable, view.animator!.GetBool(CardView.UpgradableParameter));
        Assert.False(view.animator.GetBool(CardView.LockedParameter));
        // The flags are set by Setup itself, but the arrow and the lock are checked only after the
        // host has stepped and the animator has had frames to act on them.
        host.Step(2);
        Assert.Equal(upgradable, view.SceneObject.FindChild("Upgrade Arrow")!.ActiveSelf);
        Assert.False(view.SceneObject.FindChild("Lock")!.ActiveSelf);
    }

    [Fact]
    public void ATileNotOwned_IsLocked_WithoutCount_KeepingTheLastFillAndArrowFlag()
    {
        var view = CardView.Build(canvas);
        // Fills the tile to 5/5 first, so the bar and the upgradable flag have values to keep when
        // the same tile is then given no card.
        view.Setup(Model(new Card { Level = 0, Count = 5 }));
        view.Setup(Model(null));

        Assert.Equal("locked", view.level!.Text);
        Assert.Equal(string.Empty, view.count!.Text);
        Assert.True(view.animator!.GetBool(CardView.LockedParameter));
        Assert.True(view.animator.GetBool(CardView.UpgradableParameter));
        Assert.Equal(1f, view.progressBar!.FillAmount);
        host.Step(2);
        // The padlock covers the card and the plain "locked" badge is never on screen.
        Assert.True(view.SceneObject.FindChild("Lock")!.ActiveSelf);
        Assert.False(view.SceneObject.FindChild("Level Badge")!.ActiveSelf);
    }

    [Fact]
    public void TheArtwork_StaysForTheSameCharacter_AndIsReplacedForAnother()
    {
        var view = CardView.Build(canvas);
        view.Setup(Model(new Card(), Config("coal_miner")));
        // Kept by reference: the later checks compare identity, so artwork rebuilt for the same
        // character would fail even if it looked equal.
        var first = view.CurrentCharacterView!;
        Assert.Same(view.charContainer, first.Parent);
        Assert.Equal("coal_miner", first.GetComponent<CardCharacterView>()!.Character);

        view.Setup(Model(new Card { Count = 2 }, Config("coal_miner")));
        Assert.Same(first, view.CurrentCharacterView);

        view.Setup(Model(new Card(), Config("smith")));
        // Only the request is checked, because no frame is stepped between Setup and this line.
        Assert.True(first.IsDestroyRequested);
        Assert.Equal("smith", view.CurrentCharacterView!.GetComponent<CardCharacterView>()!.Character);

        // A character without artwork leaves the last one in place.
        var smith = view.CurrentCharacterView;
        view.Setup(Model(new Card(), Config("nobody")));
        Assert.Same(smith, view.CurrentCharacterView);
        Assert.False(smith.IsDestroyRequested);
    }

    [Theory]
    [InlineData("en", "coal_mine", "Coal Miner")]
    [InlineData("ru", "coal_mine", "Угольщик")]
    [InlineData("en", "no_such_card", "no_such_card")]
    public void TheName_IsTheCardsTitle_OrItsKey(string locale, string card, string? expected)
    {
        // The localization instance is shared, so the locale is set here rather than assumed, and
        // before Setup writes the name.
        Localization.Instance.SetLocale(locale);
        var view = CardView.Build(canvas);
        view.Setup(Model(new Card(), name: card));
        var title = L10N.Localize("card/" + card + "/title", card);
        Assert.Equal(expected ?? title, view.cardName!.Text);
        Assert.NotEqual(string.Empty, view.cardName.Text);
    }

    /// <summary>Every shipped card's name, in each language, is drawn clear of the level badge and the upgrade arrow at a readable size.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void EveryCardsName_StaysClearOfTheBadgeAndTheArrow(string locale)
    {
        Localization.Instance.SetLocale(locale);
        // Allocated once outside the loop and reused for both parts of each card; stack memory
        // taken inside a loop is not released until the method returns.
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        foreach (var card in new[] { "coal_mine", "forge", "gold_mine", "iron_mine" })
        {
            var view = CardView.Build(canvas);
            // 9 copies against a price of 5 make the card upgradable, so the name is measured in
            // the state that shows the arrow.
            view.Setup(Model(new Card { Level = 0, Count = 9 }, name: card));
            host.Step(2);
            var label = view.cardName!;
            var info = label.TextInfo;
            // Starts each bound at the opposite extreme, so the first visible vertex replaces all
            // four.
            var (left, right, low, high) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
            for (var i = 0; i < info.CharacterCount; i++)
            {
                // Characters that draw nothing, such as spaces, must not widen the measured box.
                if (!info.Characters[i].IsVisible)
                {
                    continue;
                }
                // Each visible character has four vertices, starting at its own index in the mesh
                // of its material. They are moved to world space to be comparable with the world
                // corners of the badge and the arrow.
                foreach (var v in info.Meshes[info.Characters[i].MaterialIndex].Vertices.AsSpan(info.Characters[i].VertexIndex, 4))
                {
                    var p = label.Transform.TransformPoint(new System.Numerics.Vector3(v, 0));
                    (left, right, low, high) = (MathF.Min(left, p.X), MathF.Max(right, p.X), MathF.Min(low, p.Y), MathF.Max(high, p.Y));
                }
            }
            foreach (var part in new[] { "Level Badge", "Upgrade Arrow" })
            {
                view.SceneObject.FindChild(part)!.GetComponent<RectTransform>()!.GetWorldCorners(corners);
                // Corners 0 and 2 are diagonal, so their minimum and maximum give the whole box
                // without relying on which one is lower.
                var (min, max) = (System.Numerics.Vector3.Min(corners[0], corners[2]), System.Numerics.Vector3.Max(corners[0], corners[2]));
                // Two boxes are clear of each other when they are apart on at least one axis.
                // Touching edges pass: a name ending at x = 50 is clear of a part starting at 50.
                Assert.True(right <= min.X || left >= max.X || high <= min.Y || low >= max.Y,
                    $"{card}: \"{label.Text}\" at x {left}..{right}, y {low}..{high} runs under the {part} {min}..{max}");
            }
            // Keeps the name from passing the overlap check merely by being shrunk until it is
            // unreadable.
            Assert.True(info.FontSize >= 14, $"{card}: \"{label.Text}\" shrunk to {info.FontSize} px");
            // Removes this tile before the next card is built, so tiles do not pile up on the
            // shared canvas.
            view.SceneObject.Destroy();
        }
    }

    [Fact]
    public void TheList_PassesOnATilesClick_WithTheCardsName_AndDropsOldTiles()
    {
        var template = CardView.Build(canvas, "Template");
        template.SceneObject.SetActive(false);
        var list = new SceneObject("List", canvas).AddComponent<CardViewList>();
        list.Template = template;
        var clicked = new List<string>();
        list.CardClicked += clicked.Add;
        list.Fill([Model(new Card(), name: "forge"), Model(null, name: "gold_mine")]);
        // Holds on to a tile that the next Fill replaces, in order to click it once while it is
        // listed and once after.
        var old = list.Views[1];

        old.OnClicked();
        list.Fill([Model(new Card(), name: "iron_mine")]);
        old.OnClicked();
        list.Views[0].SceneObject.GetComponent<Tirbo.Engine.UI.Controls.Button>()!.Press();

        // The first entry shows that a tile without an owned card still reports its click. The old
        // tile's second click is missing, since the list no longer listens to it; otherwise
        // "gold_mine" would appear twice.
        Assert.Equal(["gold_mine", "iron_mine"], clicked);
    }

    /// <summary>
    /// The multiplier type adds an "x" in front and the other row does not; in both, trailing zeros
    /// are dropped, so 2.0 reads "x2".
    /// </summary>
    [Theory]
    [InlineData(CardEffectType.ProfitMultiplier, 2.0, "x2")]
    [InlineData(CardEffectType.ProfitMultiplier, 1.25, "x1.25")]
    [InlineData(CardEffectType.None, 2.5, "2.5")]
    public void AnEffectValue_ReadsAsAMultiplierOrAPlainNumber(CardEffectType type, double value, string text) =>
        Assert.Equal(text, CardEffectView.FormatValue(type, value));

    [Fact]
    public void TheEffectLine_ShowsTheNextValueOnlyInAPreview()
    {
        Localization.Instance.SetLocale("en");
        var line = CardEffectView.Build(canvas, new System.Numerics.Vector2(300, 50));
        var effect = new CardEffect { Type = CardEffectType.ProfitMultiplier, Value = 1.5 };

        // The second argument is the next value and turns the preview on. The preview runs first,
        // so the later call without it has to switch the flag and the extra label off again.
        line.Setup(effect, 2);
        Assert.Equal(["Profit", "x1.5", "x2"], new[] { line.effectName!.Text, line.value!.Text, line.nextValue!.Text });
        Assert.True(line.animator!.GetBool(CardEffectView.UpgradeParameter));
        host.Step(2);
        Assert.True(line.nextValue.SceneObject.ActiveSelf);

        line.Setup(new CardEffect { Type = CardEffectType.ProfitMultiplier, Value = 2 });
        Assert.Equal("x2", line.value.Text);
        Assert.False(line.animator.GetBool(CardEffectView.UpgradeParameter));
        host.Step(2);
        Assert.False(line.nextValue.SceneObject.ActiveSelf);
    }
}
