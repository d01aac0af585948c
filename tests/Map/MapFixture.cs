using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Serialization;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Map;
using Tirbo.Game.State.Config;
using Tirbo.UI;

namespace Tirbo.Tests.Map;

/// <summary>The game scene with a map view of five levels on its UI canvas, its gifts every four levels from level 3.</summary>
internal sealed class MapFixture : IDisposable
{
    public const string AreaName = "Map Area/Five Levels";

    public MapFixture()
    {
        GameRoot.Register(Host.Engine);
        Host.Engine.Templates.Register(AreaName, root => MapTemplates.BuildArea(root, 5));
        Host.Start(Tirbo.Game.Board.Art.LevelBoards.GameScene);
        Host.Step();
        Tutorials.TutorialProfile.FinishShippedTutorials();
        // Collections off: only the map's own gift rules give gifts unless a test says otherwise.
        var remote = ConfigData.Default;
        remote.CollectionMode = CollectionMode.Disabled;
        State.FakeConfigProvider.Use(remote);
        Config = DataAsset.Create<MapConfig>();
        Config.scrollingAreas = [AreaName];
        Config.giftStartLevel = 3;
        Config.giftRepeatDistance = 4;
        var holder = new SceneObject("Map Holder", UIService.Instance.Controller!.SceneObject);
        holder.AddComponent<RectTransform>().Stretch();
        Map = MapTemplates.BuildView(holder);
        Map.mapConfig = Config;
    }

    public HeadlessHost Host { get; } = new();

    public MapConfig Config { get; }

    public MapController Map { get; }

    public MapScrollingArea Area => Map.ScrollingArea!;

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => Host.Step((int)MathF.Ceiling(seconds / Host.FrameDelta));

    public void Dispose() => Host.Dispose();
}
