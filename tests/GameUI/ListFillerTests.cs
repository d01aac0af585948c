/*
 * Checks how an ElementsContainer turns models into views, and how item icons, counts and range
 * counters are shown. The constructor builds one list by hand: a container, a default template, a
 * "wide" template and a separator. Views and list write into the same journal, so the order of
 * setup, creation and destruction can be read from one sequence. The tests of item views, icon
 * configs and counters build their own objects and leave that list alone.
 */
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.UI;
using Xunit;

namespace Tirbo.Tests.GameUI;

public sealed class ListFillerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];
    private readonly SceneObject root;
    private readonly JournalList list;

    public ListFillerTests()
    {
        host.Engine.Scenes.CreateScene("Lists");
        root = new SceneObject("List");
        root.AddComponent<RectTransform>();
        // Templates and separator hang under the root, not the container, so they are not counted
        // as filled children. They are inactive because they serve only to be copied.
        var template = new SceneObject("View", root);
        template.AddComponent<RectTransform>();
        template.AddComponent<JournalView>().Journal = journal.Add;
        template.SetActive(false);
        var wide = new SceneObject("Wide", root);
        wide.AddComponent<RectTransform>();
        wide.AddComponent<JournalView>().Journal = journal.Add;
        wide.SetActive(false);
        var container = new SceneObject("Container", root);
        container.AddComponent<RectTransform>();
        list = root.AddComponent<JournalList>();
        // The same list the views write to through their delegate; with two lists the order
        // between setup and created would be lost.
        list.Journal = journal;
        list.Container = container;
        list.Template = template.GetComponent<JournalView>();
        list.SkinnedTemplates["wide"] = wide.GetComponent<JournalView>()!;
        var separator = new SceneObject("s", root);
        separator.SetActive(false);
        list.Separator = separator;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Names the container's children in order: a view by its label, anything else by its object
    /// name without the clone suffix, so a separator reads "s". Children already marked for
    /// destruction are left out.
    /// </summary>
    private string[] Children() =>
        list.Container!.Children.Where(c => !c.IsDestroyRequested).Select(c => c.GetComponent<JournalView>()?.Label ?? c.Name.Replace("(Clone)", "", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// A name starting with w asks for the "wide" skin: "w1" gives "wide", "v0" gives null and so
    /// the default template.
    /// </summary>
    private static Model[] Models(params string[] names) => names.Select(n => new Model(n, n.StartsWith('w') ? "wide" : null)).ToArray();

    [Fact]
    public void AFill_BuildsViewsAndSeparatorsInTurn_SetupBeforeTheCreatedHook()
    {
        list.Fill(Models("v0", "v1", "v2"));

        // Separators go between views only: three models give two, with none before the first or
        // after the last.
        Assert.Equal(["v0", "s", "v1", "s", "v2"], Children());
        Assert.Equal(["setup v0", "created v0", "setup v1", "created v1", "setup v2", "created v2"], journal);
        Assert.Equal(["v0", "v1", "v2"], list.Views.Select(v => v.Label));
    }

    [Fact]
    public void ARefill_DestroysEachOldViewOnce_AndAnEmptyFillLeavesNothing()
    {
        list.Fill(Models("a", "b"));
        // Clears the first fill's entries so that the journal holds the refill alone. Both old
        // views must be reported before the first new one is set up.
        journal.Clear();
        list.Fill(Models("c"));
        Assert.Equal(["destroying a", "destroying b", "setup c", "created c"], journal);
        // The step lets the requested destruction finish. The old separator has to go along with
        // the old views, leaving just "c".
        host.Step();
        Assert.Equal(["c"], Children());

        list.Fill([]);
        host.Step();
        Assert.Empty(Children());
        Assert.Empty(list.Views);
    }

    [Theory]
    [InlineData("wide", true, "Wide")]
    [InlineData("narrow", true, "View")] // a skin the list does not know
    [InlineData("wide", false, "View")] // no skinned templates at all
    public void TheSkinPicksTheTemplate_ElseTheDefault(string skin, bool withSkins, string template)
    {
        if (!withSkins)
        {
            list.SkinnedTemplates.Clear();
        }
        list.Fill([new Model("x", skin)]);
        // A copy carries its template's name plus the clone suffix, which tells which template was
        // used.
        Assert.Equal(template + "(Clone)", list.Views[0].SceneObject.Name);
    }

    [Fact]
    public void ClearOnCreate_RemovesTheDesignChildrenOnce_EvenBeforeTheListWasActive()
    {
        // The root is inactive before the flag is set and the list is filled, so clearing cannot
        // depend on the list having been activated.
        root.SetActive(false);
        _ = new SceneObject("placeholder", list.Container);
        list.ClearOnCreate = true;
        list.Fill(Models("a"));
        // Placed first among the children, yet "b" ends up ahead of it: with the default anchor,
        // views go before the children already there.
        new SceneObject("kept", list.Container).SetAsFirstSibling();
        list.Fill(Models("b"));
        host.Step();
        Assert.Equal(["b", "kept"], Children()); // cleared once: a child added later stays
    }

    [Fact]
    public void AnchorDown_FillsAfterTheChildrenAlreadyThere()
    {
        _ = new SceneObject("header", list.Container);
        // Turns the default around: views and separators are appended, and no separator is put
        // between the header and the first view.
        list.Anchor = ElementsContainer.FillAnchor.Down;
        list.Fill(Models("a", "b"));
        Assert.Equal(["header", "a", "s", "b"], Children());
    }

    [Theory]
    [InlineData(ItemType.Coin, 1234567, "1.23M")]
    [InlineData(ItemType.Chest, 1234567, "1234567")]
    public void AnItemViewCount_IsShortForCurrenciesAndWholeOtherwise(ItemType type, double count, string text)
    {
        // The view has a count label but no icon or config, so Setup must cope without them.
        // 1234567 becomes 1.23M for a coin and stays whole for a chest.
        var view = new SceneObject("Item").AddComponent<ItemView>();
        view.count = new SceneObject("Count", view.SceneObject).AddComponent<TextLabel>();
        view.Setup(new Item(type, count));
        Assert.Equal(text, view.count.Text);
    }

    [Fact]
    public void IconsResolveAlongTheBaseChain_TheFirstConfigWithTheTypeWins()
    {
        var baseConfig = Tirbo.Engine.Serialization.DataAsset.Create<ItemViewsConfig>();
        baseConfig.itemConfigs[ItemType.Coin] = new ItemViewConfig { Icon = "coin" };
        baseConfig.itemConfigs[ItemType.Card] = new ItemViewConfig { Icon = "card", TargetIcons = { ["forge"] = "star" } };
        var derived = Tirbo.Engine.Serialization.DataAsset.Create<ItemViewsConfig>();
        derived.baseConfig = baseConfig;
        // Hides the base's card entry completely. The search stops at the first config that has
        // the type, so asking for "forge" gives "gift", while Coin, absent here, is found in the
        // base.
        derived.itemConfigs[ItemType.Card] = new ItemViewConfig { Icon = "gift" };

        Assert.True(derived.TryGetItemIcon(ItemType.Coin, out var coin));
        Assert.Equal("coin", coin);
        Assert.True(derived.TryGetItemIcon(ItemType.Card, "forge", out var card)); // never the base's target icon
        Assert.Equal("gift", card);
        Assert.False(derived.TryGetItemIcon(ItemType.Mineral, out _));

        // A type found nowhere keeps the image's sprite; the count is still set.
        var view = new SceneObject("Item").AddComponent<ItemView>();
        view.viewsConfig = derived;
        view.icon = new SceneObject("Icon", view.SceneObject).AddComponent<Image>();
        var sprite = IconAtlas.Of(host.Engine).Get("star");
        // Put there beforehand so the check below can tell an untouched image from one that was
        // cleared.
        view.icon.Sprite = sprite;
        view.count = new SceneObject("Count", view.SceneObject).AddComponent<TextLabel>();
        view.Setup(new Item(ItemType.Mineral, 3));
        Assert.Same(sprite, view.icon.Sprite);
        Assert.Equal("3", view.count.Text);
    }

    [Fact]
    public void TheShippedConfig_HasAPaintedIconForEveryItemKind_AndTargetIconsForChestsCollectiblesAndCards()
    {
        var config = ItemViewsConfig.Shipped;
        var names = Tirbo.Engine.Rendering.Painting.IconArt.Names;
        foreach (var type in Enum.GetValues<ItemType>().Where(t => t != ItemType.None))
        {
            Assert.True(config.TryGetItemIcon(type, out var icon), type.ToString());
            Assert.Contains(icon, names);
        }
        // The keys must match the enum names exactly, so a new collectible or chest kind fails
        // here until it has an icon, and so does a leftover key.
        Assert.Equal(Enum.GetNames<Tirbo.Game.State.CollectibleItemType>().Order(), config.itemConfigs[ItemType.Collectible].TargetIcons.Keys.Order());
        Assert.Equal(Enum.GetNames<Tirbo.Game.State.ChestType>().Order(), config.itemConfigs[ItemType.Chest].TargetIcons.Keys.Order());
        Assert.All(config.itemConfigs.Values.SelectMany(c => c.TargetIcons.Values), icon => Assert.Contains(icon, names));
    }

    [Fact]
    public void Counters_ShowOnlyWhatIsThere_AndAHiddenOneKeepsItsText()
    {
        var counters = new SceneObject("Counters").AddComponent<RangeCountersList>();
        foreach (var type in new[] { ItemType.Coin, ItemType.Crystal, ItemType.Mineral })
        {
            var obj = new SceneObject(type.ToString(), counters.SceneObject);
            counters.Add(type, new RangeCountersList.Counter { counterObject = obj, counterText = obj.AddComponent<TextLabel>() });
        }
        counters.TryGetCounter(ItemType.Coin, out var coins);
        counters.TryGetCounter(ItemType.Mineral, out var minerals);
        // A counter that was just added is off until a value is set.
        Assert.False(coins.Enabled);

        counters.Set(ItemType.Coin, 120);
        Assert.True(coins.Enabled);
        // Remembers the text so the test can show that switching the counter off does not rewrite
        // it.
        var shown = coins.Text;
        counters.Set(ItemType.Coin, new ValueRange(0, 50)); // a range counts from its minimum
        Assert.False(coins.Enabled);
        Assert.Equal(shown, coins.Text);

        counters.Set(new CombinedCurrency(5, 0, 3, 99));
        Assert.True(coins.Enabled);
        Assert.False(minerals.Enabled); // never from a price
        // Must pass without throwing, though no Emerald counter was added.
        counters.Set(ItemType.Emerald, 10); // no such counter: ignored
    }

    private sealed record Model(string Name, string? Skin) : IElementsContainerSkinnedModel;

    private sealed class JournalView : Component, IElementsContainerItem<Model>
    {
        // A delegate, not the list: a copied view gets copies of its collections.
        public Action<string> Journal = null!;

        /// <summary>
        /// Stays "?" until Setup runs, so a created hook called too early would log "created ?".
        /// </summary>
        public string Label { get; private set; } = "?";

        public void Setup(Model value)
        {
            Label = value.Name;
            Journal("setup " + value.Name);
        }
    }

    private sealed class JournalList : ElementsContainer<JournalView, Model>
    {
        public List<string> Journal = null!;

        protected override void HandleCreatedView(JournalView view) => Journal.Add("created " + view.Label);

        /// <summary>
        /// Reads the label of the old view, so the hook has to run while that view is still intact.
        /// </summary>
        protected override void HandleDestroyingView(JournalView view) => Journal.Add("destroying " + view.Label);
    }
}
