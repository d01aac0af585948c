/*
 * Plays the "collections" lesson in the game scene without a window, tapping real buttons and
 * stepping frames until the runner returns to waiting. The constructor sets the profile before the
 * scene starts, then gives the collectible service the fixture recipe and finds the runner. Each
 * test resets the lesson's saved state, runs it and checks the outcome: finished after a craft, or
 * left unfinished with a warning when the recipe or the button is unavailable.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Serialization;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.Tutorials;
using Tirbo.Game.Tutorials.Utility;
using Tirbo.Tests.UI;
using Tirbo.UI;
using Tirbo.UI.Main;
using Vastel.Tutorials;
using Vastel.UI;
using Xunit;

namespace Tirbo.Tests.Tutorials;

/// <summary>The first-craft lesson in the game scene over one fixture recipe of three ingredients, open from level 0.</summary>
public sealed class CollectionsTutorialTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly CollectibleRecipe recipe = new()
    {
        Id = "pickaxe",
        Name = "collections/recipe/pickaxe/name",
        Description = "collections/recipe/pickaxe/description",
        CraftCooldownTime = 600,
        Output = new Item(ItemType.DynamitePickaxeBooster, 1),
        Ingedients = [new Item(ItemType.Collectible, 2, "Bomb"), new Item(ItemType.Collectible, 1, "Pickaxe")],
    };

    private readonly TirboTutorialsRunner runner;

    public CollectionsTutorialTests()
    {
        host.FrameDelta = 1f / 60;
        GameRoot.Register(host.Engine);
        // Comes before the scene starts, so the runner meets a profile in which this has already
        // been applied.
        TutorialProfile.FinishShippedTutorials();
        host.Start(Tirbo.Game.Board.Art.LevelBoards.GameScene);
        host.Step();
        var settings = DataAsset.Create<CollectibleServiceSettings>();
        settings.Recipes.Add(recipe);
        CollectibleService.Instance.Init(settings);
        // The service is reached through a shared instance that may already be set up, so its
        // settings are loaded just when they are needed.
        if (!BoosterService.Instance.Initialized)
        {
            BoosterService.Instance.Initialize(Vastel.Json.DataAssetLoader.Load<BoosterServiceSettings>("Booster Settings"));
        }
        PlayerDataManager.Instance.Profile.Level = 0;
        runner = host.Engine.FindFirst<TirboTutorialsRunner>()!;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private UIController UI => host.Engine.FindFirst<UIController>()!;

    /// <summary>
    /// Gives null while no popup of that name is showing, which is what the waiting loops test for.
    /// </summary>
    private PopupController? Visible(string name) => UI.VisiblePopups.FirstOrDefault(p => p.Name == name).Popup;

    private bool Finished => PlayerDataManager.Instance.Profile.Tutorials["collections"].Finished;

    private bool Run()
    {
        // A fresh state replaces whatever the profile held, so an earlier finish cannot stop the
        // lesson from running.
        PlayerDataManager.Instance.Profile.Tutorials["collections"] = new TutorialState();
        return runner.TryRun("collections");
    }

    private void Stock()
    {
        foreach (var ingredient in recipe.Ingedients)
        {
            // Sets the exact amount the recipe asks for, here 2 of Bomb and 1 of Pickaxe. A target
            // that is not a member of the enum makes the parse throw.
            PlayerDataManager.Instance.Profile.Collectibles[Enum.Parse<CollectibleItemType>(ingredient.Target!)] = (int)ingredient.Count;
        }
    }

    private static Vector2 CentreOf(SceneObject obj)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        obj.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal, so their average is the centre wherever the pivot lies:
        // (10, 20) and (110, 60) give (60, 40).
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    private void Tap(SceneObject obj) => UiKit.Click(host, CentreOf(obj));

    [Fact]
    public void GuidesTheButtonTheRecipeAndTheCraft_WithTheTopPanelHidden_AndCompletesOnceTheCraftPopupHasClosed()
    {
        Stock();
        Assert.True(Run());
        host.Step(3);
        var button = host.Engine.FindFirst<CollectionButton>()!;
        Assert.Equal(runner.Highlight!.Layer, button.SceneObject.Layer);
        Assert.NotNull(runner.canvas!.SceneObject.FindChild(TutorialGestureTemplates.HandTapBottomPanel));

        Tap(button.SceneObject);
        host.StepUntil(() => Visible("collections") is not null, 30);
        var collections = (Tirbo.UI.Popups.CollectionsPopup)Visible("collections")!;
        // The recipe panel is looked up and tapped after the unlock animations end and a few more
        // frames have passed, so the tap meets a settled layout.
        host.StepUntil(() => collections.UnlockAnimationsFinished, 120);
        host.Step(5);
        var panel = collections.recipiesList!.Find(recipe)!;
        Tap(panel.SceneObject.FindRecursive("Craft Button")!);
        host.StepUntil(() => Visible("craft_anim") is not null, 30);
        host.Step(30);
        var craft = (Tirbo.UI.Popups.CraftAnimationPopup)Visible("craft_anim")!;
        Tap(craft.SceneObject.FindRecursive("Craft Button")!);
        Assert.True(craft.Crafting);
        // Starting the craft does not end the lesson. It runs on until the runner is waiting
        // again, with up to 600 frames, or ten seconds, allowed for that.
        Assert.Equal(TutorialRunnerState.Running, runner.State);
        host.StepUntil(() => runner.State == TutorialRunnerState.Waiting, 600);
        Assert.True(Finished);
        Assert.DoesNotContain(host.Engine.FindAll<CanvasInputMask>(), m => m.IsAlive);
    }

    [Fact]
    public void ARecipeThatCannotBeCrafted_LeavesTheCollectionsOpen_AndTheLessonUnfinished()
    {
        // No ingredients are stocked here, so the lesson gets as far as opening the collections
        // popup and then gives up.
        Assert.True(Run());
        host.Step(3);
        Tap(host.Engine.FindFirst<CollectionButton>()!.SceneObject);
        host.StepUntil(() => runner.State == TutorialRunnerState.Waiting, 180);
        Assert.True(host.Log.Contains(LogChannel.Warning, CollectionsTutorial.CannotCraftMessage));
        Assert.NotNull(Visible("collections"));
        Assert.False(Finished);
        Assert.DoesNotContain(host.Engine.FindAll<CanvasInputMask>(), m => m.IsAlive);
    }

    [Fact]
    public void AnInactiveCollectionsButton_IsWarnedAbout_AndNothingIsGuided()
    {
        // The remote switch shows the card collection instead.
        host.Engine.FindFirst<Tirbo.UI.Controls.CollectionsButtonSwitch>()!.Enabled = false;
        host.Engine.FindFirst<CollectionButton>()!.SceneObject.SetActive(false);
        // The run is still accepted: the missing button is noticed inside the lesson, which then
        // ends within ten frames.
        Assert.True(Run());
        host.StepUntil(() => runner.State == TutorialRunnerState.Waiting, 10);
        Assert.True(host.Log.Contains(LogChannel.Warning, CollectionsTutorial.NoButtonMessage));
        Assert.False(Finished);
        Assert.False(runner.Highlight!.HasActiveBuckets);
    }
}
