/*
 * Checks how SceneBinder turns a track path into a scene object, and how its cache copes with
 * children that appear or are destroyed later.
 */
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Hosting;
using Xunit;

namespace Tirbo.Tests.Animation;

/// <summary>Track paths resolved against a small tree: body/arm/hand and a second arm.</summary>
public sealed class SceneBinderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _root;
    private readonly SceneBinder _binder;
    private readonly SceneObject _firstArm;

    /// <summary>
    /// The arm with a hand is created before its namesake, and that order decides which one
    /// "body/arm" finds.
    /// </summary>
    public SceneBinderTests()
    {
        _root = new SceneObject("root");
        var body = new SceneObject("body", _root);
        _firstArm = new SceneObject("arm", body);
        _ = new SceneObject("hand", _firstArm);
        _ = new SceneObject("arm", body);
        _binder = new SceneBinder(_root);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The empty path is the root itself. Other paths start below it and must match whole names at
    /// every level, so a skipped level, a prefix or an empty segment finds nothing.
    /// </summary>
    [Theory]
    [InlineData("", "root")]
    [InlineData("body", "body")]
    [InlineData("body/arm", "arm")]
    [InlineData("body/arm/hand", "hand")]
    [InlineData("body/hand", null)]
    [InlineData("arm", null)]
    [InlineData("body/arm/hand/", null)]
    [InlineData("body//arm", null)]
    [InlineData("bod", null)]
    public void PathsNameChildrenByName_FirstOfTwoNamesakes(string path, string? expected)
    {
        Assert.Equal(expected, _binder.Resolve(path)?.Name);
    }

    [Fact]
    public void APathThatNamedNothingFindsTheObjectOnceItExists_AndADestroyedOneIsLookedUpAgain()
    {
        Assert.Same(_firstArm, _binder.Resolve("body/arm"));
        Assert.Same(_firstArm, _binder.Resolve("body/arm"));   // from the cache
        // This miss must not be remembered for good, or the leg created next would stay invisible.
        Assert.Null(_binder.Resolve("body/leg"));
        var leg = new SceneObject("leg", _root.FindChild("body"));
        Assert.Same(leg, _binder.Resolve("body/leg"));

        leg.Destroy();
        _host.Step();
        var second = new SceneObject("leg", _root.FindChild("body"));
        // The cache still knew the destroyed leg under this path, so it has to be dropped and the
        // path searched again.
        Assert.Same(second, _binder.Resolve("body/leg"));
    }
}
