/*
 * Checks the simulated internet switch: online at the start, turned off by the command line or by
 * direct assignment, and turned on again by Reset.
 */
using Tirbo.Engine.Hosting;
using Tirbo.Kits.Network;
using Xunit;

namespace Tirbo.Tests.Kits;

public sealed class NetworkReachabilityTests : IDisposable
{
    // The setting lives on the running engine: each test's host starts online.
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--data-dir", "/tmp/x" }, true)]
    [InlineData(new[] { "--offline" }, false)]
    [InlineData(new[] { "--data-dir", "/tmp/x", "--offline" }, false)]
    [InlineData(new[] { "--offline=yes" }, true)]
    [InlineData(new[] { "--OFFLINE" }, true)]
    public void OnlineUnlessTheCommandLineSwitchesItOff(string[] args, bool reachable)
    {
        // Only an argument exactly equal to "--offline" counts, at any position. A value suffix or
        // different letter case leaves the state online.
        NetworkReachability.ApplyCommandLine(args);
        Assert.Equal(reachable, NetworkReachability.InternetReachable);
    }

    [Fact]
    public void ATesterCanSwitchItAndResetBringsItBackOnline()
    {
        NetworkReachability.InternetReachable = false;
        // Arguments without the switch do not turn the state back on; they leave it as it was.
        NetworkReachability.ApplyCommandLine([]);
        Assert.False(NetworkReachability.InternetReachable);
        NetworkReachability.Reset();
        Assert.True(NetworkReachability.InternetReachable);
    }
}
