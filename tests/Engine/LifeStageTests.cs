/*
 * Follows the life stage stored on a component, through the legal path and through steps that must
 * be refused. The legal path is driven from outside by activating, enabling, stepping and
 * destroying. The refused steps call the transition directly on a component that was first brought
 * to its starting stage by those same means.
 */
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Xunit;
using S = Tirbo.Engine.ComponentLifeStage;

namespace Tirbo.Tests.Engine;

public sealed class LifeStageTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AComponentWalksItsStagesInOrder_DisabledBeforeItsFirstFrameItStartsLater()
    {
        var obj = new SceneObject("o");
        obj.SetActive(false);
        var c = obj.AddComponent(new Recorder());
        Assert.Equal(S.New, c.LifeStage);

        obj.SetActive(true);
        Assert.Equal(S.Enabled, c.LifeStage);
        // Disabled before its first frame, the component falls back to Created; the Disabled stage
        // is for one that has already started, as seen further down.
        c.Enabled = false;
        Assert.Equal(S.Created, c.LifeStage);
        _host.Step();
        Assert.Equal(S.Created, c.LifeStage);

        c.Enabled = true;
        _host.Step();
        Assert.Equal(S.Started, c.LifeStage);
        c.Enabled = false;
        Assert.Equal(S.Disabled, c.LifeStage);
        c.Enabled = true;
        Assert.Equal(S.Started, c.LifeStage);
        // Cutting the first two characters leaves the callback's name. Start appears once,
        // although the component is enabled three times.
        Assert.Equal(["create", "enable", "disable", "enable", "start", "frame", "late", "disable", "enable"],
            c.Journal.Select(j => j[2..]));

        c.Destroy();
        _host.Step();
        Assert.Equal(S.Destroyed, c.LifeStage);
        Assert.Equal(["disable", "destroy"], c.Journal.TakeLast(2).Select(j => j[2..]));
    }

    [Theory]
    [InlineData(S.Enabled, S.Enabled)] // enabled twice
    [InlineData(S.Started, S.Enabled)]
    [InlineData(S.Destroyed, S.Started)] // started after being destroyed
    [InlineData(S.Destroyed, S.Created)]
    [InlineData(S.New, S.Started)]
    [InlineData(S.Started, S.Destroyed)] // torn down without being disabled first
    public void AnIllegalStep_IsCaught_AndTheStageStays(S from, S to)
    {
        Assert.False(ComponentLife.IsLegal(from, to));
        var c = Walk(from);

        // Illegal steps either throw or are logged and return false, depending on this setting; in
        // both cases the stage must not move.
        if (ComponentLife.ThrowsOnIllegalStep)
        {
            var e = Assert.Throws<InvalidOperationException>(() => c.Step(to));
            Assert.Contains($"{from} -> {to}", e.Message);
        }
        else
        {
            Assert.False(c.Step(to));
            Assert.True(_host.Log.Contains(Tirbo.Engine.Diagnostics.LogChannel.Error, $"{from} -> {to}"));
        }
        Assert.Equal(from, c.LifeStage);
    }

    /// <summary>A component brought to <paramref name="stage"/> the way the engine brings it there.</summary>
    private Recorder Walk(S stage)
    {
        var obj = new SceneObject("walked");
        // Activity is set before the component is added, because adding to an active object
        // creates and enables it at once, which would skip past New.
        obj.SetActive(stage != S.New);
        var c = obj.AddComponent(new Recorder());
        if (stage is S.Started or S.Destroyed)
        {
            _host.Step();
        }
        if (stage == S.Destroyed)
        {
            c.Destroy();
            // A second step is needed because destruction lands at the end of a frame.
            _host.Step();
        }
        Assert.Equal(stage, c.LifeStage);
        return c;
    }
}
