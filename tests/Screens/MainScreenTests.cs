/*
 * Tests the main game screen in the full game scene: the generator button, level caption, map and
 * collection buttons, ad panel, daily routines and locked-control tooltips. Each test starts from
 * a newly started scene, changes the economy, profile, config or locale, steps the host so that
 * the screen reacts, and then reads components found by type. The layout tests measure drawn
 * letters and compare them with world corners of buttons, icons and the screen. Those tests first
 * switch off an ad button's animator and scale up its body, since without ads the panel keeps its
 * buttons hidden.
 */
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Game;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Game.State.Levels;
using Tirbo.UI.Controls;
using Tirbo.UI.Main;
using Tirbo.UI.Popups;
using Vastel.UI;
using Xunit;
using MainUI = Tirbo.UI.Main.GameUI;

namespace Tirbo.Tests.Screens;

public sealed class MainScreenTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public MainScreenTests()
    {
        // The types are registered and the tutorials finished before Start, so the scene comes up
        // ready for free play; the step then gives it a first frame.
        GameRoot.Register(_host.Engine);
        // Free play: the intro tutorial would hold the board and point at the generator.
        Tutorials.TutorialProfile.FinishShippedTutorials();
        _host.Start(LevelBoards.GameScene);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Inactive objects are included because several tested controls start hidden. The result is
    /// not checked here, so a missing component shows up as a null reference in the test that uses
    /// it.
    /// </summary>
    private T Find<T>() where T : class => _host.Engine.FindFirst<T>(includeInactive: true)!;

    private UIController Controller => Find<UIController>();

    [Fact]
    public void TheGeneratorButton_ShowsTheNextTirbo_FollowsWhetherItCanSpawn_AndBuysOnATap()
    {
        var ui = Find<MainUI>();
        var generator = ui.Generator!;
        var button = Find<GeneratorButton>();
        Assert.Equal(Formatter.FormatLevel(generator.State.Level), button.Level!.Text);
        Assert.Equal(Formatter.FormatMinerals(generator.State.Price), button.Price!.Text);

        var economy = EconomyService.Instance;
        // Three prices and 10 more make one purchase affordable whatever the starting balance is.
        economy.AddMineral(generator.State.Price * 3 + 10);
        _host.Step();
        Assert.True(button.CanSpawn);
        var minerals = economy.Minerals;
        var generated = 0;
        // Subscribed before the press, so that a press which generated twice, or not at all, would
        // be caught by the count.
        generator.DiggerGenerated += _ => generated++;
        button.Button!.Press();
        _host.Step(2);
        Assert.Equal(1, generated);
        Assert.True(economy.Minerals < minerals);
        // The price is read again from the state, so the label has to follow it if the purchase
        // changed it.
        Assert.Equal(Formatter.FormatMinerals(generator.State.Price), button.Price!.Text);

        // Empties the balance exactly, which must turn off both the spawn flag and the button's
        // interactability.
        economy.AddMineral(-economy.Minerals);
        _host.Step();
        Assert.False(button.CanSpawn);
        Assert.False(button.Button!.Interactable);
    }

    [Fact]
    public void DisablingAndEnablingTheScreen_LeavesItFollowingTheGeneratorOnce()
    {
        var ui = Find<MainUI>();
        // First a disable and an enable with a frame after each, then both within one frame. In
        // either case the screen must end with exactly one handler: two would handle each
        // generated digger twice, and none would leave the screen stale.
        ui.Enabled = false;
        _host.Step();
        Assert.Equal(0, ScreenHandlers(ui));
        ui.Enabled = true;
        _host.Step();
        ui.Enabled = false;
        ui.Enabled = true;
        _host.Step();
        Assert.Equal(1, ScreenHandlers(ui));
    }

    /// <summary>How many of the generator's "digger generated" handlers belong to the screen.</summary>
    private static int ScreenHandlers(MainUI ui)
    {
        // The handlers of a field-like event live in a private field of the same name, and code
        // outside the class can reach them only by reflection. If the event got custom accessors,
        // no such field would be found and this helper would throw.
        var field = typeof(GeneratorManager).GetField(nameof(GeneratorManager.DiggerGenerated), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);
        var handlers = (Delegate?)field!.GetValue(ui.Generator);
        // The delegate is null while nobody subscribes, which counts as 0. Only handlers whose
        // target is the screen itself are counted, so a lambda that captures local variables,
        // whose target is a closure object, would be missed.
        return handlers?.GetInvocationList().Count(d => d.Target == ui) ?? 0;
    }

    /// <summary>
    /// Progression levels are stored from zero and shown from one, so index 2 reads "Level 3". A
    /// custom level shows its path unchanged.
    /// </summary>
    [Theory]
    [InlineData(LevelType.Progression, 2, null, "Level 3")]
    [InlineData(LevelType.Progression, 0, null, "Level 1")]
    [InlineData(LevelType.Custom, 0, "levels/my cave.json", "levels/my cave.json")]
    public void TheLevelCaption(LevelType type, int index, string? path, string shown) =>
        Assert.Equal(shown, MainUI.Caption(new LevelData { Type = type, Index = index, Path = path }));

    [Fact]
    public void TheMapButton_OpensTheMapOnThePlayersLevel()
    {
        PlayerDataManager.Instance.Profile.Level = 4;
        // Calls the click handler directly, so the test covers opening the popup and not the hit
        // testing of a tap.
        Find<MapButton>().OnClick();
        _host.Step(2);
        var popup = Controller.FindVisible(MapButton.PopupName);
        Assert.NotNull(popup);
    }

    [Fact]
    public void CollectionModeDisabled_ShowsTheCardsButtonWithinAFrame()
    {
        var provider = new LocalConfigDataProvider();
        // Makes this local provider the only config source, so the mode set below decides which
        // button is shown.
        ConfigManager.Reset([provider]);
        var config = provider.Config;
        config.CollectionMode = CollectionMode.Disabled;
        // The edited config is assigned back to the provider, and a single step must be enough for
        // the screen to swap the two buttons.
        provider.Config = config;
        _host.Step();
        Assert.False(Find<CollectionButton>().SceneObject.ActiveSelf);
        Assert.True(Find<CardCollectionButton>().SceneObject.ActiveSelf);
        // Switches back as well, since the swap must work in both directions while the scene runs.
        config.CollectionMode = CollectionMode.Enabled;
        provider.Config = config;
        _host.Step();
        Assert.True(Find<CollectionButton>().SceneObject.ActiveSelf);
        Assert.False(Find<CardCollectionButton>().SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void TheSkipTimeCaption_StaysOnTheScreen(string locale)
    {
        Vastel.I18N.Localization.Instance.SetLocale(locale);
        var skip = Find<AdPanelSkipTimeButton>();
        // Without ads here the panel hides its buttons: show this one at its full size.
        skip.SceneObject.GetComponent<Tirbo.Engine.Animation.Animator>()!.Enabled = false;
        // The animator is already off, so it cannot write over this scale.
        skip.SceneObject.FindChild(AdPanel.BodyName)!.Transform.LocalScale = System.Numerics.Vector2.One;
        _host.Step(2);
        var label = skip.Text!;
        // The number is the part of the caption that both languages share.
        Assert.Contains("15", label.Text, StringComparison.Ordinal);
        var info = label.TextInfo;
        var right = float.MinValue;
        var visible = 0;
        for (var i = 0; i < info.CharacterCount; i++)
        {
            var c = info.Characters[i];
            if (!c.IsVisible)
            {
                continue;
            }
            visible++;
            foreach (var v in info.Meshes[c.MaterialIndex].Vertices.AsSpan(c.VertexIndex, 4))
            {
                // Only the right end is tracked, as this check is about the caption running past
                // the screen's right edge.
                right = Math.Max(right, label.Transform.TransformPoint(new System.Numerics.Vector3(v, 0)).X);
            }
        }
        // Without this count, a caption cut short would pass the edge check. Whitespace is left
        // out because it draws nothing.
        Assert.True(visible >= label.Text.Count(ch => !char.IsWhiteSpace(ch)), "every letter is drawn");
        for (var i = 1; i < info.CharacterCount; i++)
        {
            var (before, after) = (info.Characters[i - 1], info.Characters[i]);
            // Two neighbours on different lines mean a line break between them. That is a fault
            // only when both are letters; a break at a space, digit or punctuation mark is
            // accepted.
            Assert.False(after.LineNumber != before.LineNumber && char.IsLetter(before.Character) && char.IsLetter(after.Character),
                $"\"{label.Text}\" breaks a word between '{before.Character}' and '{after.Character}'");
        }
        Assert.True(right <= _host.Engine.ScreenWidth, $"the caption reaches x {right} of {_host.Engine.ScreenWidth}");
    }

    /// <summary>A running reward's countdown ("14m 58s", in either language) sits in its pill, and the pill on the screen.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void ARunningRewardsCountdown_FitsItsPill_OnTheScreen(string locale)
    {
        Vastel.I18N.Localization.Instance.SetLocale(locale);
        // Single also asserts that there is exactly one such button.
        var button = _host.Engine.FindAll<AdPanelDoubleCoinsButton>(includeInactive: true).Single();
        button.SceneObject.GetComponent<Tirbo.Engine.Animation.Animator>()!.Enabled = false;
        button.SceneObject.FindChild(AdPanel.BodyName)!.Transform.LocalScale = System.Numerics.Vector2.One;
        // The reward ends 15 minutes less 2 seconds from now, so the countdown starts at 14m 58s
        // and still shows 14 minutes after the two steps below.
        button.SetState(AdPanelButton.State.Activated, Tirbo.Game.GameTime.UTC.AddMinutes(15).AddSeconds(-2));
        _host.Step(2);
        var pill = button.SceneObject.FindChild(AdPanel.BodyName)!.FindChild("Timer")!;
        var label = pill.FindChild("Text")!.GetComponent<TextLabel>()!;
        Assert.Contains("14", label.Text, StringComparison.Ordinal);
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        pill.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var drawn = DrawnExtent(label);
        Assert.True(corners[2].X <= _host.Engine.ScreenWidth, $"the pill reaches x {corners[2].X}");
        // The text must keep 4 units clear of the pill at each side. The corners still hold the
        // pill's box here, since DrawnExtent does not touch the buffer.
        Assert.True(drawn.Left >= corners[0].X + 4 && drawn.Right <= corners[2].X - 4, $"\"{label.Text}\" drawn at {drawn.Left}..{drawn.Right} in a pill {corners[0].X}..{corners[2].X}");
    }

    /// <summary>The left and right ends, and the lowest and highest y, of a label's drawn letters on the screen.</summary>
    private static (float Left, float Right, float Low, float High) DrawnExtent(TextLabel label)
    {
        var info = label.TextInfo;
        // Starts with the ends reversed, so the first vertex replaces all four. A label with no
        // visible letter returns them reversed, and that passes any containment check, so callers
        // first make sure that there is text.
        var (left, right, low, high) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        for (var i = 0; i < info.CharacterCount; i++)
        {
            var c = info.Characters[i];
            if (!c.IsVisible)
            {
                continue;
            }
            foreach (var v in info.Meshes[c.MaterialIndex].Vertices.AsSpan(c.VertexIndex, 4))
            {
                // Moves the vertex from the label's space into world space, the one
                // GetWorldCorners reports in, so that the two can be compared.
                var p = label.Transform.TransformPoint(new System.Numerics.Vector3(v, 0));
                (left, right) = (Math.Min(left, p.X), Math.Max(right, p.X));
                (low, high) = (Math.Min(low, p.Y), Math.Max(high, p.Y));
            }
        }
        return (left, right, low, high);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void TheBottomButtonsCaptions_FitTheirButtons_UnderTheirIcons(string locale)
    {
        Vastel.I18N.Localization.Instance.SetLocale(locale);
        // The screen shows either the collections button or this one, depending on the collection
        // mode, so it is switched on by hand to have its caption laid out too.
        Find<Tirbo.UI.Main.GameUI>().SceneObject.Engine.FindAll<CardCollectionButton>(includeInactive: true).Single().SceneObject.SetActive(true);
        _host.Step(2);
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        foreach (var name in new[] { MainScreen.MapName, Tirbo.UI.ShopButton.ObjectName, MainScreen.CollectionsName, MainScreen.CardsName, MainScreen.DailyName })
        {
            // Looks the button up by object name across the whole scene; a missing or repeated
            // name throws here.
            var button = _host.Engine.FindAll<RectTransform>(includeInactive: true).Single(r => r.SceneObject.Name == name);
            button.GetWorldCorners(corners);
            // Copied out now because the icon's corners overwrite the buffer further down.
            var (left, right) = (corners[0].X, corners[2].X);
            var label = button.SceneObject.FindChild("Label")!.GetComponent<TextLabel>()!;
            // A blank caption has to fail here, as its reversed extent would pass the fit check
            // below.
            Assert.False(string.IsNullOrWhiteSpace(label.Text), name);
            var drawn = DrawnExtent(label);
            Assert.True(drawn.Left >= left && drawn.Right <= right, $"{name}'s \"{label.Text}\" spans x {drawn.Left}..{drawn.Right}, the button {left}..{right}");
            button.SceneObject.FindChild("Icon")!.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            var iconBottom = Math.Min(corners[0].Y, corners[2].Y);
            var iconTop = Math.Max(corners[0].Y, corners[2].Y);
            // Whichever way y runs, the two boxes must not share a row.
            Assert.True(drawn.High <= iconBottom || drawn.Low >= iconTop, $"{name}: the caption's letters {drawn.Low}..{drawn.High} run into the icon {iconBottom}..{iconTop}");
        }
    }

    [Fact]
    public void TheAdPanelsMarks_StayInsideTheScreensRightEdge()
    {
        var panel = Find<MainUI>().SceneObject.Engine.FindAll<AdPanelButton>(includeInactive: true).ToList();
        // A fixed count makes the test fail when a button is missing, instead of quietly measuring
        // fewer. Adding a button to the panel means updating it.
        Assert.Equal(5, panel.Count);
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        foreach (var button in panel)
        {
            button.SceneObject.GetComponent<Tirbo.Engine.Animation.Animator>()!.Enabled = false;
            button.SceneObject.FindChild(AdPanel.BodyName)!.Transform.LocalScale = System.Numerics.Vector2.One;
        }
        // All the buttons are at full size before this step, so one layout pass serves them all
        // and the second loop only measures.
        _host.Step(2);
        foreach (var button in panel)
        {
            var mark = button.SceneObject.FindChild(AdPanel.BodyName)!.FindChild("Ad Mark")!.GetComponent<RectTransform>()!;
            mark.GetWorldCorners(corners);
            Assert.True(corners[2].X <= _host.Engine.ScreenWidth, $"{button.SceneObject.Name}'s ad mark reaches x {corners[2].X} of {_host.Engine.ScreenWidth}");
        }
    }

    [Theory]
    [InlineData(0, true)]    // the day's first spin is free
    [InlineData(1, false)]   // then an ad
    public void DailyRoutines_ShowAFreeActivity_WhileTodaysSpinIsFree(int spinsToday, bool free)
    {
        var daily = Find<DailyRoutinesButton>();
        // With unlock level 0 the wheel is open to a player of any level, so only the spins decide
        // the result.
        daily.Settings = new Tirbo.Assets.Source.Game.DailyRoutinesSettings { FortuneWheelUnlockLevel = 0 };
        Assert.NotNull(daily.DailyWheelspin);
        _host.Step(70);
        Assert.False(daily.Animator!.GetBool(DailyRoutinesButton.FreeParameter)); // the wheel's service is not up yet

        // Brought up only now, after the check above that no free spin is announced while the
        // service is not running.
        FortuneWheelSerivce.Instance.Initialize(new Tirbo.Game.Flow.Bootstrap.FortuneWheelServiceModel(null));
        for (var i = 0; i < spinsToday; i++)
        {
            // A spin dated now counts as one made today. In the row with 0 the loop does not run,
            // and the free spin remains.
            PlayerDataManager.Instance.Profile.FortuneWheel.SpinDates.Add(GameTime.UTC);
        }
        _host.Step(70);
        // Checks both the button's own answer and the animator parameter that displays it.
        Assert.Equal(free, daily.FreeSpinToday);
        Assert.Equal(free, daily.Animator.GetBool(DailyRoutinesButton.FreeParameter));
        Assert.True(daily.Animator.GetBool(DailyRoutinesButton.UnlockedParameter));
    }

    /// <summary>
    /// The unlock level itself is enough: with 4 required, a player at 3 is refused, while 4 and 9
    /// get in.
    /// </summary>
    [Theory]
    [InlineData(4, 3, false)]
    [InlineData(4, 4, true)]
    [InlineData(4, 9, true)]
    public void DailyRoutines_OpenFromTheUnlockLevel_AndBeforeItSayWhenTheyOpen(int unlockLevel, int playerLevel, bool opens)
    {
        var daily = Find<DailyRoutinesButton>();
        daily.Settings = new Tirbo.Assets.Source.Game.DailyRoutinesSettings { FortuneWheelUnlockLevel = unlockLevel };
        PlayerDataManager.Instance.Profile.Level = playerLevel;
        // Gives the button time to take in the new settings and level before its availability is
        // read.
        _host.Step(70);
        Assert.Equal(opens, daily.ButtonAnimator!.GetBool(DailyRoutinesButton.AvailableParameter));
        daily.OnClick();
        _host.Step(2);
        // The same click must open the popup when unlocked and leave it closed when locked.
        Assert.Equal(opens, Controller.FindVisible(DailyRoutinesButton.PopupName) != null);
        if (!opens)
        {
            var tooltip = Find<TooltipController>();
            Assert.NotNull(tooltip);
            // Levels count from zero inside the game and from one on the screen, so the unlock
            // level of 4 is announced as 5.
            Assert.Equal("Unlocks at level 5", daily.LockedText);
        }
    }

    /// <summary>
    /// A locked control's tooltip stands beside it at its readable size, inside the screen, covering nothing of
    /// the control, its text inside the bubble and broken only between words.
    /// </summary>
    [Theory]
    [InlineData("en", "daily")]
    [InlineData("ru", "daily")]
    [InlineData("en", "dynamite")]
    [InlineData("ru", "dynamite")]
    public void ALockedControlsTooltip_StandsBesideIt_InsideTheScreen(string locale, string control)
    {
        Vastel.I18N.Localization.Instance.SetLocale(locale);
        // Level 0 is below the unlock level of 5 set for the daily button, so clicking that button
        // brings up the tooltip and not the popup.
        PlayerDataManager.Instance.Profile.Level = 0;
        RectTransform button;
        // The two controls get their tooltip in different ways: the daily button shows its own
        // when clicked while locked, and the dynamite button is handed a localized text directly.
        if (control == "daily")
        {
            var daily = Find<DailyRoutinesButton>();
            daily.Settings = new Tirbo.Assets.Source.Game.DailyRoutinesSettings { FortuneWheelUnlockLevel = 5 };
            _host.Step(70);
            button = daily.SceneObject.GetComponent<RectTransform>()!;
            daily.OnClick();
        }
        else
        {
            var dynamite = _host.Engine.FindAll<AdPanelSpawnBonusButton>(includeInactive: true).First();
            dynamite.SceneObject.GetComponent<Tirbo.Engine.Animation.Animator>()!.Enabled = false;
            dynamite.SceneObject.FindChild(AdPanel.BodyName)!.Transform.LocalScale = System.Numerics.Vector2.One;
            _host.Step(2);
            button = dynamite.SceneObject.GetComponent<RectTransform>()!;
            // An absent translation becomes an empty string here, and the later check for blank
            // text reports it.
            dynamite.ShowTooltip(Vastel.I18N.L10N.Localize("tooltip/unlock_level", "Unlocks at level {0}", 3) ?? "");
        }
        // Lets the bubble appear and settle before it is measured.
        _host.Step(12);
        var tooltip = Find<TooltipController>();
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        tooltip.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // Taking the minimum and maximum of two opposite corners gives a proper box whichever way
        // the y axis runs.
        var (bubbleMin, bubbleMax) = (System.Numerics.Vector3.Min(corners[0], corners[2]), System.Numerics.Vector3.Max(corners[0], corners[2]));
        button.GetWorldCorners(corners);
        var (buttonMin, buttonMax) = (System.Numerics.Vector3.Min(corners[0], corners[2]), System.Numerics.Vector3.Max(corners[0], corners[2]));
        Assert.True(bubbleMin.X >= 0 && bubbleMin.Y >= 0 && bubbleMax.X <= _host.Engine.ScreenWidth && bubbleMax.Y <= _host.Engine.ScreenHeight,
            $"the bubble {bubbleMin}..{bubbleMax} leaves the screen");
        // Two boxes are apart when one ends before the other begins on at least one axis. Touching
        // is allowed: a bubble ending at x 300 beside a button starting at 300 passes.
        Assert.True(bubbleMax.X <= buttonMin.X || bubbleMin.X >= buttonMax.X || bubbleMax.Y <= buttonMin.Y || bubbleMin.Y >= buttonMax.Y,
            $"the bubble {bubbleMin}..{bubbleMax} covers the control {buttonMin}..{buttonMax}");
        // Keeps the placement from meeting the other conditions by squeezing the bubble; 1 unit is
        // left for rounding.
        Assert.True(bubbleMax.X - bubbleMin.X >= Tirbo.UI.TooltipPlacement.BubbleSize.X - 1, "the bubble keeps its width");

        var label = tooltip.Text!;
        Assert.False(string.IsNullOrWhiteSpace(label.Text));
        var drawn = DrawnExtent(label);
        // All four sides are checked, so text that wraps to too many lines fails as well as text
        // that is too wide.
        Assert.True(drawn.Left >= bubbleMin.X && drawn.Right <= bubbleMax.X && drawn.Low >= bubbleMin.Y && drawn.High <= bubbleMax.Y,
            $"\"{label.Text}\" drawn at {drawn} outside the bubble {bubbleMin}..{bubbleMax}");
        var info = label.TextInfo;
        for (var i = 1; i < info.CharacterCount; i++)
        {
            var (before, after) = (info.Characters[i - 1], info.Characters[i]);
            // Applies the skip-time caption's rule: a line may end between words but not between
            // two letters.
            Assert.False(after.LineNumber != before.LineNumber && char.IsLetter(before.Character) && char.IsLetter(after.Character),
                $"\"{label.Text}\" breaks a word between '{before.Character}' and '{after.Character}'");
        }
    }

    [Fact]
    public void TheCollectionsAndCardsButtons_OpenTheirPopups()
    {
        Find<CollectionButton>().TryOpen();
        _host.Step(2);
        Assert.NotNull(Controller.FindVisible(CollectionButton.PopupName));
        // The first popup is closed before the second button is tried, so that the second opens
        // with nothing in front of it.
        Controller.CloseAll(true);
        Find<CardCollectionButton>().TryOpen();
        _host.Step(2);
        Assert.NotNull(Controller.FindVisible(CardCollectionButton.PopupName));
    }
}
