using System.Collections;
using Tirbo.Engine.Routines;
using Tirbo.Game.Flow;
using Tirbo.Game.Map;
using Tirbo.Game.State;
using Vastel.Logging;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// "map_progress": at the end of a level the map shows the marker on the level just won, scrolls to the
/// next one and hops there, opens that level's gift when it has one, hides, and raises
/// <see cref="Finished"/>. It never closes itself: the next level's load ends it.
/// </summary>
public sealed partial class MapProgressionPopup : PopupController
{
    public const string PopupName = "map_progress";

    private static readonly QLogger Log = new("ui");

    public MapController? map;

    public float waitAfterBeginShowing = 1f;

    public float waitBeforeHiding = 1.5f;

    public float waitForHiding = 0.75f;

    /// <summary>Raised once when the sequence has ended.</summary>
    public event Action? Finished;

    public bool IsFinished { get; private set; }

    /// <summary>The sequence's map logic; null before the popup is shown.</summary>
    public MapManager? Manager { get; private set; }

    protected override void OnShown()
    {
        base.OnShown();
        StartRoutine(Sequence());
    }

    private IEnumerator Sequence()
    {
        var config = AppSettingsProvider.Instance.Settings.MapConfig;
        if (map is not null && config is not null)
        {
            var profile = PlayerDataManager.Instance.Profile;
            Manager = new MapManager(map, profile.Map, config, profile.Level - 1);
            Manager.Setup();
            map.Show();
            yield return Yield.Seconds(waitAfterBeginShowing);
            yield return Manager.LevelProgressRoutine();
            yield return Yield.Seconds(waitBeforeHiding);
            map.Hide();
            yield return Yield.Seconds(waitForHiding);
        }
        else
        {
            // Without a map the level flow must still go on to the next level.
            Log.Error("The level map has no view or no \"Map Config\"; the step to the next level is skipped");
        }
        IsFinished = true;
        Finished?.Invoke();
    }
}
