/*
 * Checks when the pointing hand shows over the generator button, how long it stays and what holds
 * it back. Each test starts with no popups and no minerals, lets time pass through `Seconds`, and
 * calls `Afford` at the moment the hint's wait should begin. `Helper.IsShowing` tells whether a
 * hint is on, while `Hands` finds the hand objects in the scene.
 */
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.Helper;
using Vastel.Tutorials;
using Xunit;

namespace Tirbo.Tests.Flow;

/// <summary>The hand that points at the generator button when a tirbo could be bought and was not.</summary>
public sealed class GeneratorHelperTests : IDisposable
{
    private readonly PlayingLevel play = new();

    public GeneratorHelperTests()
    {
        // Coarse frames: the hint's timing is seconds, not frames.
        play.Host.FrameDelta = Step;
        foreach (var name in play.Popups)
        {
            play.Close(name);
        }
        // The first level starts with minerals for two tirbos; these tests give them when they want them.
        EconomyService.Instance.SpendMineral(EconomyService.Instance.Minerals);
    }

    public void Dispose() => play.Dispose();

    private GeneratorHelper Helper => play.Host.Engine.FindFirst<GeneratorHelper>()!;

    private GeneratorManager Generator => play.Game.Generator!;

    /// <summary>
    /// Counts only active hands made from the bottom-panel template. A hand that is playing its
    /// hide animation is still active and still counted.
    /// </summary>
    private List<TutorialGesture> Hands => play.Host.Engine.FindAll<TutorialGesture>()
        .Where(g => g.SceneObject.ActiveInHierarchy && g.SceneObject.Name == TutorialGestureTemplates.HandTapBottomPanel).ToList();

    private const float Step = 0.05f;

    /// <summary>
    /// Turns seconds into whole frames, so 4.9 seconds are 98 frames. Rounding matters: a float
    /// quotient just under 98 would lose a frame if it were only cut off.
    /// </summary>
    private void Seconds(float seconds) => play.Host.Step((int)Math.Round(seconds / Step));

    /// <summary>
    /// Twenty times the current price, so that minerals do not run out while a test fills the
    /// queue.
    /// </summary>
    private void Afford() => EconomyService.Instance.AddMineral(Generator.GetGenerationPrice() * 20);

    [Fact]
    public void TheHint_WaitsUntilATirboWasAffordableForFiveSeconds_ThenTapsTheGeneratorForASecond_AndRepeats()
    {
        Seconds(6);
        Afford();
        Seconds(4.9f);
        Assert.False(Helper.IsShowing);
        Seconds(0.3f);
        Assert.True(Helper.IsShowing);
        var hand = Assert.Single(Hands);
        var button = play.Host.Engine.FindAll<Tirbo.Engine.UI.RectTransform>().Single(r => r.SceneObject.Name == TutorialsSetup.GeneratorButtonName);
        // A gesture point is a function that yields the position when called, hence the double
        // call.
        Assert.Equal(button.SceneObject.Transform.Position, hand.Points.Single()()!.Value);

        Seconds(1.5f);
        Assert.False(Helper.IsShowing);
        Assert.Empty(Hands);
        // The end of a hint counts as a purchase: the next waits its five seconds again.
        Seconds(4.5f);
        Assert.False(Helper.IsShowing);
        Seconds(1f);
        Assert.True(Helper.IsShowing);
    }

    /// <summary>
    /// A purchase puts the hand into its hide state on the next frame. After that the queue is
    /// filled, and eight seconds, longer than the usual five, bring no hint although minerals were
    /// given for many more.
    /// </summary>
    [Fact]
    public void APurchase_EndsTheHintWithinAFrame_AndAFullQueueHoldsTheNextBack()
    {
        Seconds(6);
        Afford();
        Seconds(5.2f);
        Assert.True(Helper.IsShowing);
        Assert.True(Generator.TryGenerateDigger());
        play.Host.Step();
        Assert.Equal(TutorialGesture.HideStateName, Assert.Single(Hands).Animator!.GetCurrentStateInfo(0).Name);
        Seconds(0.5f);
        Assert.False(Helper.IsShowing);

        while (!Generator.IsQueueFull())
        {
            Assert.True(Generator.TryGenerateDigger());
        }
        Seconds(8);
        Assert.False(Helper.IsShowing);
    }

    [Fact]
    public void WithoutTheHandTemplate_NoHintEverShows()
    {
        // Taken out before a tirbo is affordable, so the helper finds no template when its first
        // hint falls due.
        play.Game.TutorialsRunner!.config!.Gestures!.gestures.Remove(TutorialGestureTemplates.HandTapBottomPanel);
        Seconds(6);
        Afford();
        for (var i = 0; i < 12; i++)
        {
            Seconds(1);
            Assert.False(Helper.IsShowing);
            Assert.Empty(Hands);
        }
    }
}
