/*
 * Checks that game actions reach the haptics kit as the right pattern, and only while the player's
 * switch is on. Every test starts an empty scene on a headless host, sends an action through a
 * trigger component or FeedbackHelper, and reads the last pattern and the counters of the static
 * HapticFeedback. The counters are compared with absolute values, so they must stand at zero when
 * a test begins.
 */
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Haptics;
using Tirbo.Game.State;
using Tirbo.Kits.Haptics;
using Xunit;

namespace Tirbo.Tests.Flow;

/// <summary>Game actions as vibrations of the haptics kit, following the player's switch.</summary>
public sealed class FeedbackTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public FeedbackTests()
    {
        GameRoot.Register(host.Engine);
        // An empty scene is enough here: what passes the feedback on comes from registering the
        // game, not from scene content.
        host.Engine.Scenes.Register("Start", _ => { });
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(FeedbackAction.ButtonClicked, HapticPattern.LightImpact)]
    [InlineData(FeedbackAction.BlockDestroyed, HapticPattern.LightImpact)]
    [InlineData(FeedbackAction.Merge, HapticPattern.MediumImpact)]
    [InlineData(FeedbackAction.DynamiteBlow, HapticPattern.MediumImpact)]
    [InlineData(FeedbackAction.BonusEffectApplied, HapticPattern.MediumImpact)]
    [InlineData(FeedbackAction.CollectableElementClicked, HapticPattern.MediumImpact)]
    [InlineData(FeedbackAction.GateDestroyed, HapticPattern.MediumImpact)]
    public void EachActionPlaysItsPreset(FeedbackAction action, HapticPattern pattern)
    {
        host.Start("Start");

        new SceneObject("Button").AddComponent(new FeedbackActionTrigger { action = action }).Trigger();

        Assert.Equal(pattern, HapticFeedback.LastPattern);
        Assert.Equal(1, HapticFeedback.PlayCount);
    }

    [Fact]
    public void WithTheSwitchOffNothingVibrates_AndASwitchChangeArrivesWithinAFrame()
    {
        PlayerDataManager.Instance.Profile.HapticEnabled = false;
        host.Start("Start");

        // Going through the enum's values also covers actions without a row in the theory above.
        foreach (var action in Enum.GetValues<FeedbackAction>())
        {
            FeedbackHelper.OnAction(action);
        }
        Assert.Equal(0, HapticFeedback.PlayCount);

        PlayerDataManager.Instance.Profile.HapticEnabled = true;
        // The profile's switch is copied to the kit during a frame, so the change needs this step
        // before an action can vibrate.
        host.Step();
        FeedbackHelper.OnAction(FeedbackAction.Merge);
        Assert.Equal(1, HapticFeedback.PlayCount);

        // A receiver switched by something else is put back to the player's choice.
        HapticFeedback.Enabled = false;
        host.Step();
        Assert.True(HapticFeedback.Enabled);
    }

    [Fact]
    public void FocusLossIsPassedOnToTheKit()
    {
        host.Start("Start");
        FeedbackHelper.OnBeforeAppFocusLost();
        // The notice has its own counter, and the play count stays at zero because losing focus is
        // not a vibration.
        Assert.Equal(1, HapticFeedback.FocusLossNotices);
        Assert.Equal(0, HapticFeedback.PlayCount);
    }
}
