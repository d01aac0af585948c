/*
 * Drives the collections popup in a headless run of the game scene and checks its recipe panels,
 * ingredient counters, unlock flourish and craft animation. The constructor brings up the engine
 * and gives the collectible service just two recipes; a test then sets the player's level, stock
 * and recipe state, opens the popup and steps frames before reading animator flags, texts and
 * popup states. Player data and services are reached through static instances, so state set
 * through them is what the popup reads. Much of what is checked appears a frame or more after its
 * cause, so the number of steps between action and assertion is part of the test.
 */
using System.Numerics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Serialization;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.UI;
using Tirbo.UI.Main;
using Tirbo.UI.Popups;
using Vastel.UI;
using Xunit;

namespace Tirbo.Tests.Screens;

/// <summary>
/// The collections popup, its recipe panels and the craft animation in the game scene, over two fixture
/// recipes: three ingredients making a dynamite pickaxe (level 0, 10 min cooldown) and a crystal pile
/// opening at level 5.
/// </summary>
public sealed class CollectionsPopupTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Ingredient order matters: tests find Bomb at view index 0 and Wick at index 2. The names
    /// must also be members of CollectibleItemType, because Stock parses them.
    /// </summary>
    private readonly CollectibleRecipe pickaxe = Recipe("pickaxe", 0, new Item(ItemType.DynamitePickaxeBooster, 1), ("Bomb", 2), ("Pickaxe", 1), ("Wick", 5));
    private readonly CollectibleRecipe pile = Recipe("pile", 5, new Item(ItemType.Crystal, 50), ("Sheep", 1), ("Altar", 1));

    /// <summary>
    /// xUnit builds a new instance for each test case, so this setup runs before every one. The
    /// scene is started and stepped before the service gets the two recipes, and the level is set
    /// to 0 last, which leaves the pickaxe's level requirement met and the pile's unmet unless a
    /// test raises the level.
    /// </summary>
    public CollectionsPopupTests()
    {
        GameRoot.Register(host.Engine);
        Tirbo.Tests.Tutorials.TutorialProfile.FinishShippedTutorials();
        host.Start(Tirbo.Game.Board.Art.LevelBoards.GameScene);
        host.Step();
        var settings = DataAsset.Create<CollectibleServiceSettings>();
        settings.Recipes.AddRange([pickaxe, pile]);
        CollectibleService.Instance.Init(settings);
        // The booster service is reached through a static instance that may already be initialized
        // at this point, so it is loaded only when it is not.
        if (!BoosterService.Instance.Initialized)
        {
            BoosterService.Instance.Initialize(Vastel.Json.DataAssetLoader.Load<BoosterServiceSettings>("Booster Settings"));
        }
        Profile.Level = 0;
    }

    public void Dispose() => host.Dispose();

    private static PlayerProfile Profile => PlayerDataManager.Instance.Profile;

    /// <summary>
    /// The cooldown is in seconds: 600 gives the ten minutes that the cooldown cases count on. An
    /// ingredient carries its collectible's name as the item's third argument, which StockAll reads
    /// back as Target.
    /// </summary>
    private static CollectibleRecipe Recipe(string id, int level, Item output, params (string Type, int Count)[] ingredients) => new()
    {
        Id = id,
        Name = "collections/recipe/" + id + "/name",
        Description = "collections/recipe/" + id + "/description",
        UnlockLevel = level,
        CraftCooldownTime = 600,
        Output = output,
        Ingedients = [.. ingredients.Select(i => new Item(ItemType.Collectible, i.Count, i.Type))],
    };

    /// <summary>
    /// Sets the count rather than adding to it, so a test can lower a stock as well as raise it. An
    /// unknown name makes Enum.Parse throw.
    /// </summary>
    private static void Stock(string type, int count) => Profile.Collectibles[Enum.Parse<CollectibleItemType>(type)] = count;

    /// <summary>
    /// Gives exactly what one craft needs, so lowering a single ingredient afterwards is enough to
    /// make the recipe uncraftable.
    /// </summary>
    private static void StockAll(CollectibleRecipe recipe)
    {
        foreach (var ingredient in recipe.Ingedients)
        {
            Stock(ingredient.Target!, (int)ingredient.Count);
        }
    }

    /// <summary>
    /// Goes through the UI controller as the game does, then steps one frame so the panels have had
    /// an update before a test reads them.
    /// </summary>
    private CollectionsPopup Open()
    {
        var popup = Assert.IsType<CollectionsPopup>(UIService.Instance.Controller!.ShowPopup(CollectionsPopup.PopupName, null));
        host.Step();
        return popup;
    }

    private static RecipePanelView Panel(CollectionsPopup popup, CollectibleRecipe recipe) => popup.recipiesList!.Find(recipe)!;

    /// <summary>
    /// The order of these names is the order of the expected flags in the theory below, and index 0
    /// is read alone as "unlocked"; reordering them breaks both.
    /// </summary>
    private static bool[] Looks(RecipePanelView panel) =>
        [.. new[] { "unlocked", "cooldown", "activated", "acquired", "craftable" }.Select(panel.animator!.GetBool)];

    public enum Case
    {
        LevelNotReached,
        NoUnlockAnimationYet,
        IngredientsMissing,
        Craftable,
        CraftedAndRunning,
        CraftedAndCoolingDown,
    }

    /// <summary>
    /// The five booleans follow the order in Looks. The last also stands for the craft button's
    /// availability, and the negated first for the visible lock.
    /// </summary>
    [Theory]
    [InlineData(Case.LevelNotReached, false, false, false, false, false)]
    [InlineData(Case.NoUnlockAnimationYet, false, false, false, false, false)]
    [InlineData(Case.IngredientsMissing, true, false, false, false, false)]
    [InlineData(Case.Craftable, true, false, false, false, true)]
    [InlineData(Case.CraftedAndRunning, true, true, true, true, false)]
    [InlineData(Case.CraftedAndCoolingDown, true, true, false, true, false)]
    public void APanel_ShowsTheRecipesState_AndCraftsOnlyWhenItCan(Case state, bool unlocked, bool cooldown, bool activated, bool acquired, bool craftable)
    {
        // The profile is at level 0, so the pile, which needs level 5, is the recipe whose level
        // is not reached.
        var recipe = state == Case.LevelNotReached ? pile : pickaxe;
        // The flag is set even for the unreached level, so there the level alone keeps the panel
        // locked; in NoUnlockAnimationYet the level is met and only the missing flourish does.
        CollectibleService.Instance.GetRecipeState(recipe).UnlockAnimationShown = state != Case.NoUnlockAnimationYet;
        StockAll(recipe);
        if (state == Case.IngredientsMissing)
        {
            // Wick needs 5, so 3 leaves one ingredient short while the other two are complete.
            Stock("Wick", 3);
        }
        if (state is Case.CraftedAndRunning or Case.CraftedAndCoolingDown)
        {
            CollectibleService.Instance.Craft(recipe);
            // Stocked again after the craft, so that "craftable" being false comes from the
            // running booster or the cooldown and not from missing ingredients.
            StockAll(recipe);
            if (state == Case.CraftedAndCoolingDown)
            {
                // An hour outlasts the booster, which clears "activated". Dating the craft one
                // minute back leaves about nine of the ten cooldown minutes, so "cooldown" stays
                // set.
                BoosterService.Instance.AdvanceBoosterTimers(TimeSpan.FromHours(1));
                CollectibleService.Instance.GetRecipeState(recipe).LastCraftedDate = GameTime.UTC - TimeSpan.FromMinutes(1);
            }
        }
        var popup = Open();
        var panel = Panel(popup, recipe);
        host.Step(2);

        Assert.Equal([unlocked, cooldown, activated, acquired, craftable], Looks(panel));
        Assert.Equal(craftable, panel.craftButton!.Available);
        Assert.Equal(!unlocked, panel.SceneObject.FindChild("Lock")!.ActiveSelf);
    }

    [Fact]
    public void AnIngredient_CountsWhatThePlayerHasAgainstWhatItNeeds_AndKeepsItsArtUntilTheTypeChanges()
    {
        // Only Wick is stocked: 3 of 5 is "acquired" but not "enough", while Bomb has no stock and
        // gives the never-found look.
        Stock("Wick", 3);
        var popup = Open();
        var wick = Panel(popup, pickaxe).IngredientsList!.Views[2];
        host.Step();

        Assert.Equal("3/5", wick.count!.Text);
        Assert.False(wick.animator!.GetBool("enough"));
        Assert.True(wick.animator.GetBool("acquired"));
        var art = wick.IconInstance!;
        Assert.Equal(RecipeIngredientView.DefaultIconName, art.SceneObject.Name);
        Assert.True(art.Icon!.SceneObject.ActiveSelf);

        // A collectible never found shows as a silhouette; the counts follow the stock on the next refresh.
        var bomb = Panel(popup, pickaxe).IngredientsList!.Views[0];
        Assert.False(bomb.animator!.GetBool("acquired"));
        Assert.True(bomb.IconInstance!.Shadow!.SceneObject.ActiveSelf);
        Assert.False(bomb.IconInstance.Icon!.SceneObject.ActiveSelf);
        Stock("Wick", 5);
        // Converts 1.1 seconds to frames, just past the one-second refresh, so the new stock has
        // been read once.
        host.Step((int)(1.1f / host.FrameDelta));
        Assert.Equal("5/5", wick.count.Text);
        Assert.True(wick.animator.GetBool("enough"));
        Assert.Same(art, wick.IconInstance);

        // Another collectible replaces the art, under the old one's name, a frame later.
        art.SceneObject.Name = "Art";
        wick.Setup(new Item(ItemType.Collectible, 1, "Sheep"));
        host.Step(2);
        Assert.False(art.IsAlive);
        Assert.NotSame(art, wick.IconInstance);
        Assert.Equal("Art", wick.IconInstance!.SceneObject.Name);
        Assert.Equal("collectible_sheep", wick.IconInstance.Icon!.Sprite!.Name);
    }

    [Fact]
    public void ACraftClick_RaisesTheCraftWhenPossible_ElseOpensTheArtifactsShop_AndTimersTickOnlyWhileShown()
    {
        CollectibleService.Instance.GetRecipeState(pickaxe).UnlockAnimationShown = true;
        StockAll(pickaxe);
        var popup = Open();
        var panel = Panel(popup, pickaxe);
        var raised = new List<string>();
        panel.CraftClicked += r => raised.Add("panel " + r.Id);
        popup.recipiesList!.CraftClick += r => raised.Add("list " + r.Id);
        var controller = UIService.Instance.Controller!;

        // Pressing the real button covers the whole chain. The list's event reaches its listener
        // before the handler this test added to the panel, hence the order expected below.
        panel.craftButton!.button!.Press();
        Assert.Equal(["list pickaxe", "panel pickaxe"], raised);
        Assert.DoesNotContain(controller.ActivePopups, p => p.Name == "shop");
        host.Step();
        Assert.Contains(controller.ActivePopups, p => p.Name == CraftAnimationPopup.PopupName);
        controller.FindVisible(CraftAnimationPopup.PopupName)!.Close(true);

        // One Bomb of the two needed makes the recipe uncraftable, so the same click should raise
        // nothing and lead to the shop. OnCraftClick is called directly, without going through the
        // button.
        Stock("Bomb", 1);
        raised.Clear();
        panel.OnCraftClick();
        Assert.Empty(raised);
        host.Step();
        var shop = Assert.IsType<ShopPopup>(controller.FindVisible("shop"));
        Assert.Equal(Tirbo.Game.Shop.ShopSegment.Artifacts, shop.Options.selectedSegment);
        shop.Close(true);

        // Cooling down: no shop, and the countdown moves once a second while the panel is enabled.
        StockAll(pickaxe);
        CollectibleService.Instance.Craft(pickaxe);
        BoosterService.Instance.AdvanceBoosterTimers(TimeSpan.FromHours(1));
        panel.OnCraftClick();
        host.Step();
        Assert.Null(controller.FindVisible("shop"));
        var before = panel.cooldownTimer!.Text;
        Assert.NotEqual("", before);
        // Two minutes are jumped at once, but the text only catches up at the next one-second
        // tick, so a little over a second of frames follows.
        GameTime.CheatedTime += TimeSpan.FromMinutes(2);
        host.Step((int)(1.1f / host.FrameDelta));
        Assert.NotEqual(before, panel.cooldownTimer.Text);
        panel.SceneObject.SetActive(false);
        var frozen = panel.cooldownTimer.Text;
        GameTime.CheatedTime += TimeSpan.FromMinutes(2);
        // 2.1 seconds would span two ticks; the text staying the same shows that a disabled panel
        // does not count down.
        host.Step((int)(2.1f / host.FrameDelta));
        Assert.Equal(frozen, panel.cooldownTimer.Text);
    }

    [Fact]
    public void TheUnlockFlourish_PlaysOncePerRecipe_ThenTheCollectionReportsItFinished()
    {
        // Level 5 satisfies both recipes and neither has its flourish marked as shown, so both are
        // due to play on the first opening.
        Profile.Level = 5;
        var popup = Open();
        Assert.False(Looks(Panel(popup, pile))[0]);
        host.StepUntil(() => popup.UnlockAnimationsFinished, 400, "the flourishes ran");
        Assert.True(CollectibleService.Instance.GetRecipeState(pickaxe).UnlockAnimationShown);
        Assert.True(CollectibleService.Instance.GetRecipeState(pile).UnlockAnimationShown);
        Assert.True(Looks(Panel(popup, pile))[0]);
        var took = 0;
        popup.Close(true);
        host.Step();

        var again = Open();
        while (!again.UnlockAnimationsFinished)
        {
            // Checked on every frame of the second opening, since a trigger set and consumed
            // midway would be missed by a single check at the end.
            Assert.False(Panel(again, pickaxe).animator!.IsTriggerSet("unlock"));
            host.Step();
            took++;
        }
        // With nothing to play, the finish should come after only the initial delay and the
        // popup's show clip, plus a tenth of a second for frame rounding.
        Assert.True(took * host.FrameDelta < CollectionsPopup.UnlockAnimationsDelay + PopupClips.ShowLength + 0.1f, $"{took} frames");
    }

    [Fact]
    public void Crafting_FliesTheIngredientsIn_IgnoresTheBackground_ThenClosesBoth()
    {
        CollectibleService.Instance.GetRecipeState(pile).UnlockAnimationShown = true;
        Profile.Level = 5;
        StockAll(pile);
        var collections = Open();
        var uncraftable = Panel(collections, pickaxe);
        // The pickaxe has neither stock nor a shown flourish. The click must not open the craft
        // popup; if it opened the shop, that is closed before the real craft.
        uncraftable.OnCraftClick();
        host.Step();
        var controller = UIService.Instance.Controller!;
        Assert.Null(controller.FindVisible(CraftAnimationPopup.PopupName));
        controller.FindVisible("shop")?.Close(true);

        Panel(collections, pile).OnCraftClick();
        host.Step();
        var craft = Assert.IsType<CraftAnimationPopup>(controller.FindVisible(CraftAnimationPopup.PopupName));
        Assert.Equal(2, craft.Gears.Count);
        // Copied into a list because Gears is empty once the ingredients have landed, while their
        // final positions are still needed.
        var copies = craft.Gears.Select(g => g.SceneObject).ToList();
        Assert.Equal(["Item 1", "Item 2"], copies.Select(c => c.Name));
        host.Step((int)(1.05f / host.FrameDelta));
        Assert.Empty(craft.Gears);
        var output = craft.outputView!.Transform.Position;
        Assert.All(copies, c => Assert.True(Vector3.Distance(c.Transform.Position, output) < 1f, c.Transform.Position + " vs " + output));

        // Read just before the press: the 50 crystals are expected as soon as the button is
        // pressed, not when the animation ends.
        var crystals = EconomyService.Instance.Crystal;
        craft.SceneObject.FindChild(CraftAnimationPopup.CraftButtonName)!.GetComponent<Tirbo.Engine.UI.Controls.Button>()!.Press();
        Assert.True(craft.Crafting);
        Assert.Equal(crystals + 50, EconomyService.Instance.Crystal);
        TapBackground(craft);
        Assert.Equal(PopupState.Shown, craft.State);

        // Not a running booster: the popup closes after the burst, and the collection 2 s after the click.
        var start = host.Engine.Time.Time;
        host.StepUntil(() => craft.State != PopupState.Shown, 200, "the craft animation closed");
        Assert.InRange(host.Engine.Time.Time - start, 0.8f, 1.3f);
        host.StepUntil(() => collections.State != PopupState.Shown, 200, "the collection closed");
        Assert.InRange(host.Engine.Time.Time - start, 1.9f, 2.2f);
    }

    [Fact]
    public void ACraftedBooster_FliesToItsPanelIcon_WhichPopsWhenItLands()
    {
        CollectibleService.Instance.GetRecipeState(pickaxe).UnlockAnimationShown = true;
        StockAll(pickaxe);
        var collections = Open();
        Panel(collections, pickaxe).OnCraftClick();
        host.Step();
        var craft = Assert.IsType<CraftAnimationPopup>(UIService.Instance.Controller!.FindVisible(CraftAnimationPopup.PopupName));
        host.Step((int)(1.05f / host.FrameDelta));
        craft.OnCraftClick();
        host.Step(2);
        var view = host.Engine.FindFirst<ActiveBoosterPanel>()!.Views[BoosterType.DynamitePickaxe];
        Assert.True(view.Hidden);
        Assert.Equal(PopupState.Shown, craft.State);
        // NaN makes the final comparison false if Closing is never raised. The distance is taken
        // inside that event because it must be measured at the moment the popup starts to close.
        var landed = float.NaN;
        craft.Closing += () => landed = Vector3.Distance(craft.outputView!.Transform.Position, view.Icon!.Transform.Position);
        host.StepUntil(() => !view.Hidden, 300, "the booster flew");
        Assert.Equal(PopupState.Closing, craft.State);
        Assert.True(landed < 1f, landed.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Press and release fall on separate frames so the input is seen as a full tap. The shade is
    /// asserted so that the tap is known to have had a background to hit.
    /// </summary>
    private void TapBackground(PopupController popup)
    {
        var at = new Vector2(10, 10);
        host.Input.MovePointer(at);
        host.Input.PressPointer(at);
        host.Step();
        host.Input.ReleasePointer(at);
        host.Step();
        Assert.NotNull(popup.BackgroundShade);
    }
}
