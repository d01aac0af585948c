/*
 * Covers the map's rules from configuration to the finished level step. The first tests ask the
 * config which levels carry gifts and which area is active, the next ones place levels, gifts and
 * the player marker directly on the map controller. The last ones let a manager combine the two
 * and run its routines on the map while the host advances frames. Levels count from 0 throughout,
 * and the fixture's five-level area has its only regular gift on level 3, because the next one, 7,
 * lies past the last point.
 */
using System.Numerics;
using Tirbo.Engine.Serialization;
using Tirbo.Game.Economy;
using Tirbo.Game.Map;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Tests.State;
using Tirbo.UI;
using Vastel.UI;
using Xunit;

namespace Tirbo.Tests.Map;

public sealed class MapTests : IDisposable
{
    private readonly MapFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static Vector3 Local(MapScrollingArea area, int level) => area.GetLevelPoint(level).Transform.LocalPosition;

    /// <summary>
    /// With start 3 and distance 4 the gift levels are 3, 7 and 11, while 5 is only 2 past the
    /// start and gets none. Distance 0 leaves the start level alone, and start 0 with distance 1
    /// makes level 6 a gift level. The reported kind is Ad even when the answer is false.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 0, false)]
    [InlineData(3, 4, 2, false)]
    [InlineData(3, 4, 3, true)]
    [InlineData(3, 4, 5, false)]
    [InlineData(3, 4, 7, true)]
    [InlineData(3, 4, 11, true)]
    [InlineData(3, 0, 3, true)]
    [InlineData(3, 0, 4, false)]
    [InlineData(3, 0, 7, false)]
    [InlineData(0, 1, 6, true)]
    public void GiftLevels_FollowTheStartLevelAndRepeatDistance(int start, int distance, int level, bool gift)
    {
        _f.Config.giftStartLevel = start;
        _f.Config.giftRepeatDistance = distance;
        Assert.Equal(gift, _f.Config.IsGiftLevel(level, out var type));
        Assert.Equal(MapGiftType.Ad, type);
    }

    /// <summary>
    /// Level 1 lies below the start level 3 and counts through its special entry alone. Level 2 has
    /// both a special entry and the collections intro, and the collection mode decides between
    /// them.
    /// </summary>
    [Fact]
    public void ASpecialGift_CountsBelowTheStart_AndTheCollectionsIntroWinsOverIt()
    {
        _f.Config.specialGifts[1] = new MapConfig.SpecialGiftConfig { Type = MapGiftType.Ad };
        _f.Config.specialGifts[2] = new MapConfig.SpecialGiftConfig { Type = MapGiftType.Ad };
        Assert.True(_f.Config.IsGiftLevel(1, out var type));
        Assert.Equal(MapGiftType.Ad, type);

        var settings = new CollectibleServiceSettings();
        settings.IntroGift.Enabled = true;
        settings.IntroGift.Level = 2;
        CollectibleService.Instance.Init(settings);
        // The fixture has turned collections off, so the enabled intro is passed over and the
        // special entry's kind is returned.
        Assert.True(_f.Config.IsGiftLevel(2, out type));
        Assert.Equal(MapGiftType.Ad, type);
        var config = ConfigData.Default;
        config.CollectionMode = CollectionMode.Enabled;
        FakeConfigProvider.Use(config);
        Assert.True(_f.Config.IsGiftLevel(2, out type));
        Assert.Equal(MapGiftType.CollectionsIntro, type);
    }

    /// <summary>
    /// Pack 1 selects the second area, packs 0 and -1 the first. An empty list gives null, so
    /// callers have to handle a map without an area.
    /// </summary>
    [Theory]
    [InlineData(0, "Map Area/Five Levels")]
    [InlineData(1, "Map Area/Five Levels")]
    [InlineData(-1, "Map Area/Five Levels")]
    public void TheActiveArea_IsThePacksOrElseTheFirst(int pack, string expected)
    {
        _f.Config.scrollingAreas = [MapFixture.AreaName, "Map Area/Main Pack"];
        FakeConfigProvider.UseLevelPack(pack);
        Assert.Equal(pack == 1 ? "Map Area/Main Pack" : expected, _f.Config.GetActiveScrollingArea()!.Name);
        _f.Config.scrollingAreas = [];
        Assert.Null(_f.Config.GetActiveScrollingArea());
    }

    [Fact]
    public void LevelPoints_AreClamped_AndOffsetsCentreEachLevel()
    {
        // MaxLevel is the number of points, one more than the last index. Asking for level -1
        // gives point 0, and level 10 gives point 4.
        Assert.Equal(5, _f.Map.MaxLevel);
        Assert.Same(_f.Area.GetLevelPoint(0), _f.Map.GetLevelPoint(-1));
        Assert.Same(_f.Area.GetLevelPoint(4), _f.Map.GetLevelPoint(_f.Map.MaxLevel + 5));
        for (var level = 0; level < 5; level++)
        {
            _f.Map.SetLevel(level);
            Assert.Equal(-Local(_f.Area, level).Y, _f.Area.Transform.LocalPosition.Y);
        }
        _f.Map.SetPlayerLevel(3);
        // Only X and Y are compared, so the marker's depth is free to differ from the point's.
        Assert.Equal(new Vector2(Local(_f.Area, 3).X, Local(_f.Area, 3).Y), new Vector2(_f.Map.Player!.Transform.LocalPosition.X, _f.Map.Player.Transform.LocalPosition.Y));
    }

    [Fact]
    public void AGiftSetTwice_KeepsTheFirst_AndStandsOnItsLevel()
    {
        _f.Map.SetGift(2, MapGiftType.Ad);
        var first = _f.Map.GetGift(2)!;
        // The second call asks for another kind, so an unchanged object and kind show that the
        // first gift was kept rather than replaced or altered.
        _f.Map.SetGift(2, MapGiftType.CollectionsIntro);
        Assert.Same(first, _f.Map.GetGift(2));
        Assert.Equal(MapGiftType.Ad, first.Type);
        Assert.Equal(_f.Map.GetLevelPoint(2).Transform.Position, first.Transform.Position);
        Assert.Null(_f.Map.GetGift(1));
        // Setting a gift clamps its level as well, so 40 lands on the last point, 4.
        _f.Map.SetGift(40, MapGiftType.Ad);
        Assert.NotNull(_f.Map.GetGift(4));
    }

    /// <summary>
    /// One hop lasts JumpOffset plus JumpDuration, and a level needs one hop for each of its step
    /// objects plus one onto the level itself. Level 0 has no steps and takes 1 hop, level 1 has
    /// two and takes 3.
    /// </summary>
    [Fact]
    public void HopsPerLevel_AreItsStepsAndOne()
    {
        var player = _f.Map.Player!;
        var hop = player.JumpOffset + player.JumpDuration;
        Assert.Equal(1 * hop, _f.Map.GetPlayerJumpToLevelSequenceDuration(0), 4);
        Assert.Equal(3 * hop, _f.Map.GetPlayerJumpToLevelSequenceDuration(1), 4);
        var steps = _f.Map.GetLevelPoint(2).SceneObject.FindChild(MapController.StepsName)!;
        // Adding a third step object raises level 2 to 4 hops, so the steps present at the time of
        // the call are what count.
        _ = new Tirbo.Engine.SceneObject("Step 3", steps);
        Assert.Equal(4 * hop, _f.Map.GetPlayerJumpToLevelSequenceDuration(2), 4);
    }

    /// <summary>
    /// Building a manager records its player level as the start of gifts only if the model has none
    /// yet, so the second manager, at level 2, leaves the 1 in place.
    /// </summary>
    [Fact]
    public void TheManager_SetsGiftsEnabledOnce_AndSetsUpMarkerScrollAndGiftsAboveThePlayer()
    {
        var model = new MapModel();
        var manager = new MapManager(_f.Map, model, _f.Config, 1);
        Assert.Equal(1, model.GiftsEnabledSinceLevel);
        _ = new MapManager(_f.Map, model, _f.Config, 2);
        Assert.Equal(1, model.GiftsEnabledSinceLevel);

        manager.Setup();
        Assert.Equal(-Local(_f.Area, 1).Y, _f.Area.Transform.LocalPosition.Y);
        Assert.Equal(Local(_f.Area, 1).Y, _f.Map.Player!.Transform.LocalPosition.Y);
        // Levels 0 to 4 are checked on both the controller and the area, and only level 3 may hold
        // a gift.
        Assert.Equal([3], Enumerable.Range(0, 5).Where(l => _f.Map.GetGift(l) is not null && _f.Area.GetGiftAt(l) is not null));
    }

    /// <summary>
    /// The step lasts 1.5 times the hop sequence, called d here. The checks fall at 0.2 d, 0.35 d
    /// and 1.05 d: the scroll has moved, then the marker has left its place after its quarter wait,
    /// then the routine is done.
    /// </summary>
    [Fact]
    public void TheLevelStep_ScrollsAtOnce_HopsAfterAQuarter_AndEndsOnTheNextLevel()
    {
        var manager = new MapManager(_f.Map, new MapModel(), _f.Config, 0);
        manager.Setup();
        var d = _f.Map.GetPlayerJumpToLevelSequenceDuration(1) * 1.5f;
        var routine = _f.Map.StartRoutine(manager.LevelProgressRoutine());
        var start = _f.Area.Transform.LocalPosition.Y;
        var player = _f.Map.Player!;
        var playerStart = player.Transform.LocalPosition;

        _f.Run(0.2f * d);
        Assert.NotEqual(start, _f.Area.Transform.LocalPosition.Y);
        Assert.Equal(playerStart, player.Transform.LocalPosition);
        _f.Run(0.15f * d);
        Assert.NotEqual(playerStart, player.Transform.LocalPosition);
        _f.Run(0.7f * d);
        Assert.True(routine.IsDone);
        Assert.Equal(1, manager.PlayerLevel);
        Assert.Equal(-Local(_f.Area, 1).Y, _f.Area.Transform.LocalPosition.Y, 2);
        Assert.Equal(_f.Map.GetLevelPoint(1).Transform.Position.Y, player.Transform.Position.Y, 1);
        // The spline component that carries the marker must be gone once the step ends.
        Assert.Null(player.SceneObject.GetComponent<Vastel.Splines.SplineGear>());
    }

    /// <summary>
    /// The popup depends on the collection mode as well as the gift's kind: Ad opens "ad_gift" with
    /// collections off and "ad_gift_collectible" with them on.
    /// </summary>
    [Theory]
    [InlineData(CollectionMode.Disabled, MapGiftType.Ad, "ad_gift")]
    [InlineData(CollectionMode.Enabled, MapGiftType.Ad, "ad_gift_collectible")]
    [InlineData(CollectionMode.Enabled, MapGiftType.CollectionsIntro, "ad_gift_collectible_intro")]
    public void AGiftLevel_PlaysFetched_OpensItsPopupAfterHalfASecond_AndWaitsForItToClose(CollectionMode mode, MapGiftType type, string popup)
    {
        var config = ConfigData.Default;
        config.CollectionMode = mode;
        FakeConfigProvider.Use(config);
        _f.Config.specialGifts[1] = new MapConfig.SpecialGiftConfig { Type = type };
        var manager = new MapManager(_f.Map, new MapModel(), _f.Config, 0);
        manager.Setup();
        var routine = _f.Map.StartRoutine(manager.LevelProgressRoutine());
        var d = _f.Map.GetPlayerJumpToLevelSequenceDuration(1) * 1.5f;
        // At 0.1 s past the step the gift already plays "fetched" but its popup is still closed.
        // Another 0.5 s crosses the half-second wait.
        _f.Run(d + 0.1f);
        Assert.Null(Open(popup));
        Assert.True(_f.Map.GetGift(1)!.animator!.GetCurrentStateInfo(0).IsName("fetched"));
        _f.Run(0.5f);
        var shown = Open(popup)!;
        _f.Run(2f);
        Assert.False(routine.IsDone);
        // The player's level rises only after the popup has closed, so it must still be 0 here.
        Assert.Equal(0, manager.PlayerLevel);
        shown.Close(true);
        _f.Host.Step(2);
        Assert.True(routine.IsDone);
        Assert.Equal(1, manager.PlayerLevel);
    }

    /// <summary>
    /// Level 7 has no point of its own, and a clamped lookup would find the gift on level 4. That
    /// gift gets a different kind, so the popup's name shows which level the kind was taken from.
    /// </summary>
    [Fact]
    public void AGiftPastTheLastPoint_OpensItsPopupWithTheLevelsOwnKind_AndPlaysNothing()
    {
        var config = ConfigData.Default;
        config.CollectionMode = CollectionMode.Enabled;
        FakeConfigProvider.Use(config);
        _f.Config.specialGifts[7] = new MapConfig.SpecialGiftConfig { Type = MapGiftType.Ad };
        _f.Map.SetGift(4, MapGiftType.CollectionsIntro);
        var routine = _f.Map.StartRoutine(new MapManager(_f.Map, new MapModel(), _f.Config, 6).GiftRoutine(7));
        // One frame is enough, since without a gift to animate there is no half-second wait before
        // the popup.
        _f.Host.Step();
        Assert.NotNull(Open("ad_gift_collectible"));
        Assert.Null(Open("ad_gift_collectible_intro"));
        Assert.False(_f.Map.GetGift(4)!.animator!.GetCurrentStateInfo(0).IsName("fetched"));
        Open("ad_gift_collectible")!.Close(true);
        _f.Host.Step(2);
        Assert.True(routine.IsDone);
    }

    /// <summary>
    /// Gives null when no popup of that name is active, which lets the tests assert both the closed
    /// and the open state.
    /// </summary>
    private static PopupController? Open(string name) =>
        UIService.Instance.Controller!.ActivePopups.Where(p => p.Name == name).Select(p => p.Popup).FirstOrDefault();
}
