/*
 * Checks that haptic playback records each pattern and raises its event only while switched on,
 * and that focus-loss notices are counted separately.
 */
using Tirbo.Engine.Hosting;
using Tirbo.Kits.Haptics;
using Xunit;

namespace Tirbo.Tests.Kits;

public sealed class HapticFeedbackTests : IDisposable
{
    // The kit's state lives on the running engine: each test's host starts it enabled and empty.
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void RecordsPlayedPatternsAndStaysSilentWhileSwitchedOff()
    {
        var heard = new List<HapticPattern>();
        HapticFeedback.Played += heard.Add;

        HapticFeedback.Play(HapticPattern.LightImpact);
        HapticFeedback.Play(HapticPattern.MediumImpact);
        Assert.Equal(HapticPattern.MediumImpact, HapticFeedback.LastPattern);

        HapticFeedback.Enabled = false;
        // While switched off, Play changes neither LastPattern nor PlayCount and does not raise
        // Played, so both counters below still show just the first two calls.
        HapticFeedback.Play(HapticPattern.LightImpact);
        Assert.Equal(HapticPattern.MediumImpact, HapticFeedback.LastPattern);
        Assert.Equal(2, HapticFeedback.PlayCount);
        Assert.Equal(new[] { HapticPattern.LightImpact, HapticPattern.MediumImpact }, heard);

        HapticFeedback.OnBeforeAppFocusLost();
        Assert.Equal(1, HapticFeedback.FocusLossNotices);
    }
}
