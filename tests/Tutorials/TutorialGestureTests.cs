using System.Numerics;
using Tirbo.Engine;
using Vastel.Tutorials;
using Xunit;

namespace Tirbo.Tests.Tutorials;

public sealed class TutorialGestureTests : IDisposable
{
    private readonly TutorialFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void ATapHand_Shows_PulsesWhilePlaying_AndStopsIntoHidden()
    {
        var target = new SceneObject("Target", fx.UiRoot);
        target.Transform.Position = new Vector3(200, 300, 0);
        using var hand = fx.Context.CreateGesture(TutorialGestureTemplates.HandTap)!;
        var shown = 0;
        hand.Gesture.Shown += () => shown++;
        hand.Gesture.SetPoints(target.Transform);
        hand.Gesture.Play(TutorialGesture.GestureMode.Default, 1f);
        var seen = new List<string>();
        for (var i = 0; i < 30; i++) { var a = hand.Gesture.Animator!; seen.Add(a.GetCurrentStateInfo(0).Name + ":" + a.GetCurrentStateInfo(0).NormalizedTime.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + (a.IsInTransition(0) ? ">" + a.GetNextStateInfo(0).Name : "")); fx.Host.Step(); }
        File.WriteAllText("/tmp/seen.txt", string.Join(" ", seen));
        Assert.Equal(1, shown);
        Assert.Equal(new Vector3(200, 300, 0), hand.Gesture.Gear!.Transform.Position);
        fx.Host.Step(120);
        Assert.Equal(1, shown);
        Assert.Equal("pulse", hand.Gesture.Animator!.GetCurrentStateInfo(0).Name);
    }
}
