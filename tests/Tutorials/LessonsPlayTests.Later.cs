/*
 * Plays the lessons of the later levels in the real game scene on a headless host. Each test seeds
 * the profile through StartLevel, usually clears the start popups, waits until the runner holds
 * the expected lesson, then makes the taps and drags that its glove asks for and checks the saved
 * finished flag. Time moves only when the host is stepped, so the frame counts here are time
 * budgets at 30 frames per second. UI, Bubble, Hand and Overlay search the engine afresh on each
 * read, because popups and gloves come and go between steps, and they need StartLevel to have run.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.Tutorials;
using Tirbo.Game.Tutorials.Utility;
using Tirbo.Tests.UI;
using Tirbo.UI;
using Tirbo.UI.Main;
using Tirbo.UI.Overlay;
using Tirbo.UI.Popups;
using Vastel.Board.Model;
using Vastel.Tutorials;
using Vastel.UI;
using Xunit;

namespace Tirbo.Tests.Tutorials;

/// <summary>
/// The lessons of the second level and later as a player meets them on the shipped levels: each level started from
/// its template with the lessons listed before on it already done, the player doing what the glove shows.
/// </summary>
public sealed partial class LessonsPlayTests
{
    private UIController UI => host.Engine.FindFirst<UIController>()!;

    private ProductionManager Production => Game.ProductionManager!;

    /// <summary>
    /// When no popup has that name, FirstOrDefault yields an empty pair, so the result is null.
    /// Tests use that null to mean "not on the screen".
    /// </summary>
    private PopupController? Visible(string name) => UI.VisiblePopups.FirstOrDefault(p => p.Name == name).Popup;

    private PopupController? Bubble => Visible(TirboTutorialContext.TutorialPopupName);

    /// <summary>
    /// A lesson that has not been started may have no entry in the profile, which reads as
    /// unfinished here instead of throwing.
    /// </summary>
    private static bool Finished(string name) => PlayerDataManager.Instance.Profile.Tutorials.TryGetValue(name, out var state) && state.Finished;

    /// <summary>
    /// Lighting is read from the layer: an object counts as lit while it shares the layer of the
    /// runner's highlight. The runner must already have its highlight.
    /// </summary>
    private bool IsLit(SceneObject obj) => obj.Layer == Runner.Highlight!.Layer;

    /// <summary>
    /// IsAlive leaves out destroyed overlays that the search may still return. Single then throws
    /// unless exactly one live overlay belongs to the producer, so a duplicate fails the test as
    /// well.
    /// </summary>
    private ProducerUI Overlay(string id) => host.Engine.FindAll<ProducerUI>().Single(p => p.IsAlive && p.Producer.Id == id);

    private ProducerState StateOf(string id) => Production.TryGetProducerState(id, out var state) ? state : throw new InvalidOperationException(id);

    /// <summary>
    /// A glove that exists but is inactive, itself or through a parent, counts as absent. The name
    /// tells the tap, drag and bottom panel gloves apart.
    /// </summary>
    private TutorialGesture? Hand(string name) =>
        host.Engine.FindAll<TutorialGesture>().FirstOrDefault(g => g.IsAlive && g.SceneObject.ActiveInHierarchy && g.SceneObject.Name == name);

    /// <summary>
    /// The midpoint of two opposite corners is the centre whatever the pivot is. World x and y are
    /// taken as screen pixels unchanged, so this only suits elements laid out in screen space.
    /// </summary>
    private static Vector2 CentreOf(SceneObject obj)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        obj.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    private void Tap(SceneObject obj) => UiKit.Click(host, CentreOf(obj));

    /// <summary>
    /// Throws with both names when the child is missing, so a renamed button is not mistaken for a
    /// tap that had no effect.
    /// </summary>
    private void Tap(SceneObject root, string name) => Tap(root.FindRecursive(name) ?? throw new InvalidOperationException($"no {name} in {root.Name}"));

    /// <summary>
    /// Closes what the level opens at its first start (the daily tasks, offers), as the player would, until a
    /// second passes with none; the level's lessons wait for them.
    /// </summary>
    private void CloseStartPopups()
    {
        // quiet counts popup-free frames in a row and drops to 0 as soon as one is visible: a
        // popup on the 29th quiet frame starts the count again. Thirty frames of 1/30 s make the
        // second.
        for (int frame = 0, quiet = 0; quiet < 30; frame++)
        {
            // 900 frames are 30 simulated seconds, which turns an endless chain of popups into a
            // failure instead of a hang.
            Assert.True(frame < 900, "popups keep opening at the level's start");
            // A lesson's bubble is a popup too and must be left out, or this loop would close it
            // and so finish the lesson under test. ToList takes a copy, so closing a popup cannot
            // disturb the loop over them.
            var popups = UI.VisiblePopups.Where(p => p.Name != TirboTutorialContext.TutorialPopupName).ToList();
            quiet = popups.Count == 0 ? quiet + 1 : 0;
            foreach (var (_, popup) in popups)
            {
                // A popup still opening or closing is not touched, but it keeps quiet at 0 and is
                // looked at again on the next frame.
                if (popup.State == PopupState.Shown)
                {
                    // The runner may already hold a lesson whose own status is Idle, meaning that
                    // it waits. Only both values at Running mean that the lesson is acting while a
                    // popup is open.
                    Assert.False(Runner.State == TutorialRunnerState.Running && Runner.TutorialStatus == TutorialStatus.Running, "a lesson runs over a popup");
                    popup.Close(true);
                }
            }
            host.Step();
        }
    }

    /// <summary>Taps the background of a lesson's bubble, far from the bubble itself.</summary>
    private void TapBubbleBackground()
    {
        Assert.NotNull(Bubble);
        // The point lies near a corner of the screen. If the bubble's background did not take the
        // press, the wait below would time out.
        Press(new Vector2(30, 30));
        host.StepUntil(() => Bubble is null, 60, "the bubble to close");
    }

    /// <summary>Opens each chest the level hands out in its reward box and claims it, as the player would.</summary>
    private void OpenRewardBoxes()
    {
        // The loop below ends when no box is visible, so without this wait it could end before the
        // first box had opened.
        host.StepUntil(() => Visible(RewardBoxPopup.PopupName) is RewardBoxPopup { State: PopupState.Shown }, 300, "the reward box");
        // The box is looked up again on each round, so another one that opens after the first is
        // handled by the same loop.
        while (Visible(RewardBoxPopup.PopupName) is RewardBoxPopup box)
        {
            // A visible claim button goes first, since the box view may still be there beside it.
            // Without one the tap goes to the box itself, and in any state but Shown nothing is
            // tapped and only time passes.
            if (box.State == PopupState.Shown && box.claimButtons is { Visible: true, BaseButton: { } claim })
            {
                Tap(claim.SceneObject);
            }
            else if (box.State == PopupState.Shown && box.BoxView is { } view)
            {
                Tap(view.SceneObject);
            }
            host.Step(10);
        }
    }

    /// <summary>Pays a board mine's unlock from coins dug meanwhile and opens its chest.</summary>
    private void UnlockMine(string id)
    {
        Assert.True(Production.TryGetUnlockPrice(id, out var price));
        // The price may have a fraction and the cast to long would cut it off, so it is rounded up
        // first: a price of 12.3 gives 13 coins, where 12 would not pay for it.
        EconomyService.Instance.AddCoins((long)Math.Ceiling(price.Coins));
        host.Step(2);
        Tap(Overlay(id).SceneObject, OverlayTemplates.UnlockButton);
        OpenRewardBoxes();
        // The producer's state is the proof that the purchase went through; the boxes closing says
        // nothing about it.
        host.StepUntil(() => StateOf(id).Unlocked, 120, "the mine to open");
    }

    /// <summary>The bubble's painted body on the screen, once it has grown in.</summary>
    private Rect BubbleRect()
    {
        // While it is still growing the bubble is smaller than it will be, and an overlap check
        // made then could pass by mistake.
        host.StepUntil(() => Bubble is { State: PopupState.Shown }, 60, "the bubble to show");
        return ScreenRect(Bubble!.SceneObject.FindRecursive("Body")!);
    }

    /// <summary>
    /// Corners 0 and 2 serve as minimum and maximum, which holds for an element that is neither
    /// rotated nor mirrored.
    /// </summary>
    private static Rect ScreenRect(SceneObject obj)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        obj.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return Rect.FromMinMax(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>The cells an element covers, on the screen.</summary>
    private Rect ScreenRect(TirboBoardBehaviour board, ElementModel element)
    {
        // Half a cell's size on the screen, from the distance between two diagonal neighbours:
        // centres 80 pixels apart on both axes give (40, 40). Abs on the next line keeps it
        // positive whichever way the grid's axes run on the screen.
        var half = (Screen(board, new GridPoint(1, 1)) - Screen(board, GridPoint.Zero)) / 2;
        half = new Vector2(MathF.Abs(half.X), MathF.Abs(half.Y));
        // The bounds start inside out, so the first cell sets both of them.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Pattern holds offsets from the element's position, and an element without one covers a
        // single cell. With 80 pixel cells, the offsets (0,0) and (1,0) give a rectangle of 160 by
        // 80.
        foreach (var step in element.Pattern ?? [GridPoint.Zero])
        {
            var centre = Screen(board, element.Position + step);
            min = Vector2.Min(min, centre - half);
            max = Vector2.Max(max, centre + half);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Levels count from 0, so level 1 is the second. One start runs three lessons in turn, and
    /// each must finish before the runner can take the next, so the steps cannot be reordered.
    /// </summary>
    [Fact]
    public void TheSecondLevel_LightsItsMine_ThenOnceTheOpenedMineHasMinerals_AGloveTapsItsCoin()
    {
        StartLevel(1);
        CloseStartPopups();
        host.StepUntil(() => Runner.Running is MineTutorial && Bubble is not null, 60, "the mine lesson");
        var mine = Boards.Boards[0].Board.Model.Elements.First(e => e.Id?.Contains("_mine", StringComparison.Ordinal) == true);
        Assert.True(IsLit(GameTutorialTargets.FindElementView(Boards.Boards[0].Board, mine.Id)!));
        Assert.True(IsLit(Overlay(mine.Id!).SceneObject));
        var bubble = BubbleRect();
        Assert.False(bubble.Overlaps(ScreenRect(Boards.Boards[0], mine)), $"the bubble {bubble} covers the mine {ScreenRect(Boards.Boards[0], mine)}");
        // The price button is checked apart from the mine's cells, because it belongs to the
        // overlay and may reach outside them.
        Assert.False(bubble.Overlaps(ScreenRect(Overlay(mine.Id!).SceneObject.FindRecursive(OverlayTemplates.UnlockButton)!)), "the bubble covers the mine's price");
        TapBubbleBackground();
        // The lesson gets one more frame after its bubble has gone to record itself as finished.
        host.Step();
        Assert.True(Finished("mine"));
        // The level's rock comes next, one bubble the player closes.
        host.StepUntil(() => Runner.Running is ElementDynamicTutorial && Bubble is not null, 60, "the rock lesson");
        host.Step(30);
        var rockBubble = BubbleRect();
        foreach (var rock in Boards.Boards[0].Board.Model.Elements.Where(e => e.Type == "block_rock"))
        {
            Assert.False(rockBubble.Overlaps(ScreenRect(Boards.Boards[0], rock)), $"the bubble {rockBubble} covers the rock at {rock.Position}");
        }
        TapBubbleBackground();

        host.StepUntil(() => Runner.Running is TakeProfitTutorial, 30, "the take-profit lesson");
        host.Step(30);
        // The runner holds the lesson, yet the lesson stays Idle after a full second: it shows
        // nothing while the mine is closed.
        Assert.Equal(TutorialStatus.Idle, Runner.TutorialStatus);
        UnlockMine(mine.Id!);
        // 900 frames leave the opened mine 30 seconds to produce its first minerals.
        host.StepUntil(() => Runner.TutorialStatus == TutorialStatus.Running && Hand(TutorialGestureTemplates.HandTap) is not null, 900, "the glove on the coin");
        var coin = Overlay(mine.Id!).SceneObject.FindRecursive("Coin")!;
        // Points holds functions, not positions, so the call gives where the glove points at this
        // moment, or null when it has no target.
        var point = Hand(TutorialGestureTemplates.HandTap)!.Points[0]();
        Assert.NotNull(point);
        Assert.True(Vector3.Distance(point!.Value, coin.Transform.Position) < 1f, $"the glove points at {point}, the coin is at {coin.Transform.Position}");

        // Read before the tap, so the comparison at the end shows that the claim itself paid out.
        var minerals = EconomyService.Instance.Minerals;
        Tap(Overlay(mine.Id!).SceneObject, OverlayTemplates.ClaimButton);
        host.StepUntil(() => Runner.State == TutorialRunnerState.Waiting, 120, "the lesson to end");
        Assert.True(Finished("take_profit"));
        Assert.True(EconomyService.Instance.Minerals > minerals);
    }

    /// <summary>
    /// The last argument lists the lessons to mark as done so that the wanted one is next. For
    /// example, big_ice needs element_block_stone on that list, because the stone lesson comes
    /// before it on the same level.
    /// </summary>
    [Theory]
    [InlineData(0, "element_block_stone", "block_stone", new[] { "intro", "directioning" })]
    [InlineData(0, "element_big_ice", "big_ice", new[] { "intro", "directioning", "element_block_stone" })]
    [InlineData(2, "element_block_ice", "block_ice", new string[0])]
    [InlineData(1, "element_block_rock", "block_rock", new[] { "mine" })]
    [InlineData(3, "element_chest", "chest", new string[0])]
    public void ANewKindOfBlock_IsLitOnTheFirstBoardOfTheLevelItComesOn_UnderABubbleTheBackgroundCloses(int level, string lesson, string type, string[] before)
    {
        StartLevel(level, before);
        CloseStartPopups();
        // One lesson class serves these block kinds, so the type in its settings has to be matched
        // too.
        host.StepUntil(() => Runner.Running is ElementDynamicTutorial { Settings.ElementType: var shown } && shown == type && Bubble is not null, 90, lesson);
        var first = Boards.Boards[0].Board;
        var views = first.Model.Elements.Where(e => e.Type == type).Select(e => GameTutorialBoards.ViewAt(first, e.Position)).ToList();
        // Assert.All passes on an empty list, so the level must first be shown to have such blocks
        // at all.
        Assert.NotEmpty(views);
        Assert.All(views, v => Assert.True(v is not null && IsLit(v)));
        TapBubbleBackground();
        host.Step(2);
        Assert.True(Finished(lesson));
        // Another kind's lesson may have started within the two frames, so only a repeat of the
        // same one is ruled out.
        Assert.False(Runner.Running is ElementDynamicTutorial { Settings.ElementType: var still } && still == type);
    }

    [Fact]
    public void TheThirdLevel_GrantsTheFirstRecipe_AndGuidesItsCraft_AfterTheDynamite()
    {
        StartLevel(2, "element_block_ice", "dynamite");
        var recipe = CollectibleService.Instance.Settings.Recipes[0];
        CloseStartPopups();
        host.StepUntil(() => Runner.Running is CollectionsTutorial && Hand(TutorialGestureTemplates.HandTapBottomPanel) is not null, 120, "the collections lesson");
        // The test hands out nothing itself, so a recipe that can be crafted here shows that its
        // ingredients were granted.
        Assert.True(CollectibleService.Instance.CanCraft(recipe));

        host.StepUntil(() => Bubble is { State: PopupState.Shown }, 60, "the bubble at the button");
        host.Step(15);
        Tap(host.Engine.FindFirst<CollectionButton>()!.SceneObject);
        // The recipe is looked for only after the unlock animations have finished, since the glove
        // on it is expected after them.
        host.StepUntil(() => Visible("collections") is CollectionsPopup { UnlockAnimationsFinished: true }, 240, "the collections");
        host.StepUntil(() => Hand(TutorialGestureTemplates.HandTap) is not null, 60, "the glove on the recipe");
        var panel = ((CollectionsPopup)Visible("collections")!).recipiesList!.Find(recipe)!;
        Tap(panel.SceneObject, "Craft Button");
        host.StepUntil(() => Visible("craft_anim") is { State: PopupState.Shown }, 60, "the craft popup");
        host.Step(10);
        // The recipe panel and this popup both have a child named "Craft Button"; the root passed
        // to Tap decides which one is pressed.
        Tap(Visible("craft_anim")!.SceneObject, "Craft Button");
        // Waits for the lesson to leave the runner, not for the runner to rest, because another
        // lesson may follow at once.
        host.StepUntil(() => Runner.Running is not CollectionsTutorial, 900, "the craft to end the lesson");
        Assert.True(Finished("collections"));
        Assert.True(CollectibleService.Instance.IsRecipeHasBeenCrafted(recipe));
    }

    [Fact]
    public void TheThirdLevel_GuidesTheForgeUpgrade_OnceTheCoinsPayForIt_AndNoTirboWasBoughtForAWhile()
    {
        StartLevel(2, "element_block_ice", "dynamite", "collections");
        CloseStartPopups();
        host.StepUntil(() => Runner.Running is ForgeTutorial, 60, "the forge lesson");
        var forge = Production.Config.MainProducer;
        EconomyService.Instance.AddCoins(200L);
        // 450 frames are 15 seconds in which the affordable upgrade must not be pointed out yet.
        // The wait after it allows 10 more, so the guidance has to start between about 15 and 25
        // seconds after the coins arrive.
        host.Step(30 * 15);
        Assert.Equal(TutorialStatus.Idle, Runner.TutorialStatus);
        host.StepUntil(() => Runner.TutorialStatus == TutorialStatus.Running && Bubble is not null, 30 * 10, "the guidance");
        Tap(Overlay(forge).SceneObject, OverlayTemplates.UpgradeButton);
        host.StepUntil(() => Runner.State == TutorialRunnerState.Waiting, 120, "the lesson to end");
        Assert.True(Finished("forge"));
        Assert.True(StateOf(forge).Level >= 1);
    }

    [Fact]
    public void TheFourthLevel_HasItsAmanitaDraggedOntoTheFirstTirbo()
    {
        StartLevel(3, "element_chest");
        CloseStartPopups();
        host.StepUntil(() => Runner.Running is MushroomTutorial && Hand(TutorialGestureTemplates.HandDrag) is not null, 120, "the amanita lesson");
        var first = Boards.Boards[0];
        // With several amanitas on the board the last in the model's order is dragged, and it goes
        // to the first tirbo in that order.
        var amanita = first.Board.Model.Elements.Last(e => e.Type == MushroomTutorial.AmanitaType);
        var tirbo = first.Board.Model.Elements.First(e => e.Type == TirboBoardUtility.DiggerElementType);
        Drag(Screen(first, amanita.Position), Screen(first, tirbo.Position));
        host.StepUntil(() => Runner.State == TutorialRunnerState.Waiting, 120, "the lesson to end");
        Assert.True(Finished("mushroom"));
        Assert.DoesNotContain(amanita, first.Board.Model.Elements);
        // The lesson's lock must be gone from every cell of the board, or play there would stay
        // restricted afterwards. A cell without a state counts as unlocked.
        Assert.All(first.Board.Model.Cells, c => Assert.False(first.Board.TryGetCellState(c, out var state) && state.IsLocked(MushroomTutorial.LockFlag)));
    }

    [Fact]
    public void TheFifthLevel_GuidesAutomatingItsMine_ThroughTheCardUpgrade_OnceTheMineIsOpen()
    {
        StartLevel(4);
        CloseStartPopups();
        host.StepUntil(() => Runner.Running is AutomateTutorial, 60, "the automate lesson");
        // Single also checks that the first board holds exactly one producer with an id.
        var mine = Boards.Boards[0].Board.Model.Elements.Single(e => e.Id is { } id && Production.IsProducer(e)).Id!;
        host.Step(30);
        Assert.Equal(TutorialStatus.Idle, Runner.TutorialStatus);

        // Opening the mine gives two copies of its card, one level short of what the mine asks for.
        UnlockMine(mine);
        host.StepUntil(() => Runner.TutorialStatus == TutorialStatus.Running && Hand(TutorialGestureTemplates.HandTap) is not null, 120, "the glove on the automate button");
        Assert.True(Production.Config.TryGetProducerConfig(Overlay(mine).Producer.Type, out var config));
        var card = config.AutomateCard!;
        // The card is exactly one level short, which is what sends the glove through the card
        // upgrade before automating.
        Assert.Equal(StateOf(mine).CardLevel - 1, CardsService.Instance.AcquiredCards[card].Level);

        Tap(Overlay(mine).SceneObject, OverlayTemplates.AutomateButton);
        host.StepUntil(() => Visible("mine") is { State: PopupState.Shown } && Hand(TutorialGestureTemplates.HandTap) is not null, 90, "the glove on the card upgrade");
        Tap(Visible("mine")!.SceneObject, "Upgrade Button");
        // The level is awaited before the glove, because the glove on the upgrade button could
        // meet the next wait too early.
        host.StepUntil(() => CardsService.Instance.AcquiredCards[card].Level >= StateOf(mine).CardLevel, 60, "the card upgrade");
        host.StepUntil(() => Hand(TutorialGestureTemplates.HandTap) is not null, 60, "the glove on the automate button");
        Tap(Visible("mine")!.SceneObject, "Automate Button");
        host.StepUntil(() => Runner.State == TutorialRunnerState.Waiting, 120, "the lesson to end");
        Assert.True(StateOf(mine).Automated);
        Assert.True(Finished("automate"));
    }

    [Fact]
    public void TheSixthLevel_GuidesTheForgeCardsFirstUpgrade_AfterATirboIsBought_AndClosesTheCardItself()
    {
        // Chests of the earlier levels have given forge cards by now.
        StartLevel(5);
        CardsService.Instance.AcquireCard("forge", 2);
        CloseStartPopups();
        host.StepUntil(() => Runner.Running is ForgeCardTutorial, 60, "the forge card lesson");
        host.Step(30);
        Assert.Equal(TutorialStatus.Idle, Runner.TutorialStatus);
        // Buying a tirbo is what releases the idle lesson.
        Press(GeneratorButton());
        var forge = Overlay(Production.Config.MainProducer).SceneObject;
        host.StepUntil(() => Hand(TutorialGestureTemplates.HandTap) is not null && IsLit(forge.FindRecursive(OverlayTemplates.CardButton)!), 60, "the glove on the card");
        Tap(forge, OverlayTemplates.CardButton);
        host.StepUntil(() => Visible("card_info") is { State: PopupState.Shown } && Hand(TutorialGestureTemplates.HandTap) is not null, 90, "the glove on the upgrade");
        // Kept in a variable because Visible returns null once the popup has gone, and its state
        // is still needed at the end.
        var popup = Visible("card_info")!;
        var upgrade = ScreenRect(popup.SceneObject.FindRecursive("Upgrade Button")!);
        var bubble = BubbleRect();
        Assert.False(bubble.Overlaps(upgrade), $"the bubble {bubble} covers the upgrade button {upgrade}");
        // The top of the button, where a bubble below the card would sit, takes the tap.
        UiKit.Click(host, new Vector2(upgrade.Center.X, upgrade.YMax - 4));
        host.StepUntil(() => Runner.State == TutorialRunnerState.Waiting, 180, "the lesson to end");
        Assert.Equal(1, CardsService.Instance.AcquiredCards["forge"].Level);
        // The test makes no tap that closes the popup, so the lesson must have closed it.
        Assert.True(popup.State is PopupState.Closing or PopupState.Closed);
        Assert.True(Finished("forge_card"));
    }
}
