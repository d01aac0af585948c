/*
 * Opens the tutorial bubble, the loading veil and the message popups through the UI controller of
 * the running game scene, and checks their placing, texts and closing. The constructor starts the
 * game and sets English, which the literal texts in the tests depend on. Bubbles go through
 * ShowBubble, except in the test that must damage a popup before it is initialised. Placing and
 * texts are mostly read right after opening, while tests that close a popup step 30 frames first
 * so that it can finish showing.
 */
using System.Numerics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Game;
using Tirbo.Tests.Foundation;
using Tirbo.UI;
using Tirbo.UI.Controls;
using Vastel.I18N;
using Vastel.Logging;
using Vastel.UI;
using Xunit;
using BubblePosition = Tirbo.UI.TutorialPopupModel.BubblePosition;

namespace Tirbo.Tests.GameUI;

/// <summary>The popups of the UI framework itself, opened in the game scene as the game opens them.</summary>
public sealed class SystemPopupsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SystemPopupsTests()
    {
        GameRoot.Register(_host.Engine);
        _host.Start(Tirbo.Game.Board.Art.LevelBoards.GameScene);
        _host.Step();
        Localization.Instance.SetLocale("en");
    }

    public void Dispose() => _host.Dispose();

    private static UIController Controller => UIService.Instance.Controller!;

    /// <summary>
    /// The model travels in the popup arguments under ModelKey. No frame is stepped, so the
    /// returned popup may still be showing.
    /// </summary>
    private static TutorialPopup ShowBubble(BubblePosition position, bool background, string key = "tutorial/dynamite/text") =>
        (TutorialPopup)Controller.ShowPopup(TutorialPopup.PopupName, new PopupArgs().Add(PopupArgs.ModelKey,
            new TutorialPopupModel { Position = position, TextKey = key, EnableBackground = background }));

    /// <summary>
    /// Runs once for each position, without a background, so neither a shade nor a click catcher
    /// may exist.
    /// </summary>
    [Theory]
    [InlineData(BubblePosition.Top)]
    [InlineData(BubblePosition.Bottom)]
    [InlineData(BubblePosition.Middle)]
    [InlineData(BubblePosition.VeryBottom)]
    public void TheBubble_FillsTheContainerOfItsPosition_WithTheTermInTheCurrentLanguage(BubblePosition position)
    {
        var popup = ShowBubble(position, false);
        var bubble = popup.bubble!;
        var container = popup.containers[position];
        var rect = bubble.SceneObject.GetComponent<RectTransform>()!;
        Assert.Same(container.SceneObject, bubble.SceneObject.Parent);
        // Anchors from zero to one with zero offsets make the bubble exactly as large as its
        // container, whatever size that has.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), (rect.AnchorMin, rect.AnchorMax, rect.OffsetMin, rect.OffsetMax));
        Assert.Equal(L10N.Localize("tutorial/dynamite/text"), bubble.Text);
        // Guards the comparison above, which would also hold if the term and the bubble were both
        // empty.
        Assert.False(string.IsNullOrEmpty(bubble.Text));

        // The bubble is already open here, so it must take the new language without being reopened
        // and before the next frame.
        Localization.Instance.SetLocale("ru");
        Assert.Equal(L10N.Localize("tutorial/dynamite/text"), bubble.Text);
        Assert.Null(popup.BackgroundShade);
        Assert.Null(popup.ClickCatcher);
    }

    /// <summary>
    /// World y grows upwards, so the list from Top to VeryBottom must already be in descending
    /// order. Equal heights would pass that check too, hence the count of distinct values.
    /// </summary>
    [Fact]
    public void TheFourPositions_StandApartOnTheScreen()
    {
        var popup = ShowBubble(BubblePosition.Middle, false);
        _host.Step();
        var heights = new[] { BubblePosition.Top, BubblePosition.Middle, BubblePosition.Bottom, BubblePosition.VeryBottom }
            .Select(p => popup.containers[p].Transform.Position.Y).ToArray();
        Assert.Equal(heights.OrderDescending(), heights);
        Assert.Equal(4, heights.Distinct().Count());
    }

    /// <summary>
    /// The popup is instantiated from its template by hand, since ShowPopup would initialise it
    /// before a container could be removed.
    /// </summary>
    [Fact]
    public void APositionWithoutAContainer_IsLogged_AndTheBubbleTakesTheMiddle()
    {
        using var log = new LogCapture();
        var registry = PopupRegistry.Of(_host.Engine);
        var template = TutorialPopup.Template;
        var popupObject = template.Instantiate(Controller.SceneObject);
        var popup = popupObject.GetComponent<TutorialPopup>()!;
        // This must come before Init, which picks the container and moves the bubble into it.
        popup.containers.Remove(BubblePosition.Top);
        popup.Init(new PopupArgs().Add(PopupArgs.ModelKey, new TutorialPopupModel { Position = BubblePosition.Top, TextKey = "tutorial/dynamite/text" }));
        Assert.Same(popup.containers[BubblePosition.Middle].SceneObject, popup.bubble!.SceneObject.Parent);
        Assert.Contains(log.Lines, l => l.Level == QLogLevel.Error && l.Message.Contains("Top", StringComparison.Ordinal));
        Assert.True(registry.Contains(TutorialPopup.PopupName));
    }

    /// <summary>
    /// The shade is fully transparent yet still takes taps. It is a sibling directly before the
    /// popup, so it lies behind the bubble.
    /// </summary>
    [Fact]
    public void WithABackground_AnInvisibleShadeBehindTheBubbleClosesIt_AndGoesWithIt()
    {
        var popup = ShowBubble(BubblePosition.Top, true);
        var shade = popup.ClickCatcher!;
        Assert.Equal(0f, shade.Alpha);
        Assert.Same(popup.SceneObject.Parent, shade.Shade.Parent);
        Assert.Equal(popup.SceneObject.SiblingIndex - 1, shade.Shade.SiblingIndex);
        _host.Step(30);
        Assert.Equal(PopupState.Shown, popup.State);

        // The bubble is at the top and this point is near the bottom edge, so the tap lands on the
        // shade. The popup is Closing at once; it is Closed, with the shade destroyed, only after
        // more frames.
        PopupKit.Tap(_host, new Vector2(270, 60));
        Assert.Equal(PopupState.Closing, popup.State);
        _host.Step(30);
        Assert.Equal(PopupState.Closed, popup.State);
        Assert.False(shade.Shade.IsAlive);
    }

    /// <summary>
    /// Having no button means that the player can't dismiss the veil from within it. A rotation
    /// other than zero after 40 frames shows that the spinner turns.
    /// </summary>
    [Fact]
    public void TheLoadingVeil_HasASpinnerAndNoButton()
    {
        var popup = Controller.ShowPopup(FullScreenLoadingPopup.PopupName, null);
        Assert.NotNull(popup.SceneObject.FindChild("Spinner"));
        Assert.Null(popup.SceneObject.GetComponentInChildren<Button>());
        _host.Step(40);
        Assert.NotEqual(0f, popup.SceneObject.FindChild("Spinner")!.Transform.LocalRotation);
    }

    /// <summary>
    /// A string is looked up as a localisation term. With no argument, or one of another type such
    /// as 42, the veil shows its own text instead of failing.
    /// </summary>
    [Theory]
    [InlineData(null, "Loading…")]
    [InlineData("popup/rate_us/title", "Enjoying the game?")]
    [InlineData(42, "Loading…")]
    public void TheVeilText_IsAStringArgumentsTerm_OrItsOwn(object? text, string shown)
    {
        var args = new PopupArgs();
        // Null is left out of the arguments, so that row tests a missing entry and not an entry
        // holding null.
        if (text is not null)
        {
            args.Add(FullScreenLoadingPopup.TextArgument, text);
        }
        var popup = Controller.ShowPopup(FullScreenLoadingPopup.PopupName, args);
        Assert.Equal(shown, popup.SceneObject.FindChild("Text")!.GetComponent<TextLabel>()!.Text);
    }

    /// <summary>
    /// The whole label list is compared in hierarchy order, so an extra or misplaced text fails as
    /// well as a wrong one.
    /// </summary>
    [Theory]
    [InlineData("no_more_levels", "More levels soon!", "You have dug through every level. New ones are on their way!")]
    [InlineData("skip_time", "Skipping time", "Your tirbos are working through the skipped time…")]
    public void TheMessagePopups_ShowTitleTextAndOk_AndOkClosesThem(string name, string title, string text)
    {
        var popup = Controller.ShowPopup(name, null);
        var texts = popup.SceneObject.GetComponentsInChildren<TextLabel>().Select(t => t.Text).ToArray();
        Assert.Equal([title, text, "OK"], texts);
        _host.Step(30);
        popup.SceneObject.FindChild("OK Button")!.GetComponent<Button>()!.Press();
        Assert.Equal(PopupState.Closing, popup.State);
    }
}
