/*
 * Checks how dialog actors choose and change their picture, how an animated actor reports its
 * state, and how name plates appear. Sprite actors come from the kit's templates through Make; the
 * animator and plate tests assemble their objects by hand. A sprite actor separates the mood it
 * was asked for from the one it shows, and speaking or falling silent decides between them. The
 * mood name changes at once, while the main picture follows when the switch clip is nearly over,
 * so picture checks step the host.
 */
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Layout;
using Vastel.UI.Dialogs;
using Xunit;

namespace Tirbo.Tests.GameUI;

/// <summary>Dialog actors: moods while silent and speaking, the sprite switch, the animator's parameters, name plates.</summary>
public sealed class DialogActorTests : IDisposable
{
    /// <summary>
    /// The frame step is fixed because several checks count frames: 0.3 s is 18 of them.
    /// </summary>
    private readonly HeadlessHost host = new(frameDelta: 1f / 60);
    private readonly DialogKit kit;

    public DialogActorTests()
    {
        kit = new DialogKit(host);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds the named actor without a parent. It suits "a", "b" and "c"; "plain" carries a
    /// different controller, so the lookup would return null.
    /// </summary>
    private DialogSpriteActorController Make(string name = "a")
    {
        var obj = kit.Actors.Get(name)!.Character!.Instantiate(host.Engine, null);
        return obj.GetComponent<DialogSpriteActorController>()!;
    }

    [Fact]
    public void ASilentActorKeepsItsInactiveMood_AndShowsTheAskedOneWhenItSpeaks()
    {
        var actor = Make();
        Assert.Same(DialogKit.Pictures["calm"], actor.ActorSprite!.Sprite);   // at once, no switch
        Assert.False(actor.MoodAnimator!.IsPlayingAny);
        // Falling silent swaps the mood for the inactive one, "sad" in the kit.
        actor.SetActorActive(false, true);
        Assert.Equal("sad", actor.Mood);

        // While the actor is silent the request is only remembered; it takes effect when the actor
        // is made active two lines on.
        actor.SetMood("happy");
        Assert.Equal("sad", actor.Mood);
        actor.SetActorActive(true, false);
        Assert.Equal("happy", actor.Mood);
        // 30 frames are 0.5 s, enough for the 0.3 s switch to finish.
        host.Step(30);
        Assert.Same(DialogKit.Pictures["happy"], actor.ActorSprite.Sprite);

        // With this off, silence no longer imposes a mood, so a request to a silent actor applies
        // immediately.
        actor.DefaultMoodWhenInactive = false;
        actor.SetActorActive(false, false);
        actor.SetMood("calm");
        Assert.Equal("calm", actor.Mood);
    }

    [Theory]
    [InlineData("calm", "happy", "happy", "happy")]   // showing the default: the new default shows
    [InlineData("sad", "happy", "sad", "happy")]      // showing another mood: only the default changes
    [InlineData("calm", "calm", "calm", "calm")]
    public void SetDefaultMoodFollowsWhatIsShown(string shown, string newDefault, string mood, string defaultMood)
    {
        var actor = Make();
        // The actor has not been made active, so without this the shown mood would be replaced by
        // the inactive one and the rows could not set it.
        actor.DefaultMoodWhenInactive = false;
        actor.SetMood(shown);

        actor.SetDefaultMood(newDefault);

        Assert.Equal((mood, defaultMood), (actor.Mood, actor.DefaultMood));
    }

    [Fact]
    public void ASecondSwitchFinishesTheFirstAtOnce_ThenTakesItsOwnPictureJustBeforeTheClipEnds()
    {
        var actor = Make();
        actor.SetActorActive(true, true);
        actor.SetMood("happy");
        // During a switch the new picture sits in the second image while the main one keeps the
        // old.
        Assert.Same(DialogKit.Pictures["happy"], actor.NextMoodSprite!.Sprite);
        Assert.Same(DialogKit.Pictures["calm"], actor.ActorSprite!.Sprite);
        host.Step(5);

        // Comes 5 frames into an 18-frame switch. The unfinished "happy" moves to the main image
        // at once, which frees the second image for "sad".
        actor.SetMood("sad");
        Assert.Same(DialogKit.Pictures["happy"], actor.ActorSprite.Sprite);
        Assert.Same(DialogKit.Pictures["sad"], actor.NextMoodSprite.Sprite);
        // Counting starts at the second switch, which plays its clip from the beginning: 18
        // frames, or 17 when the picture is taken one frame early.
        var frames = host.StepUntil(() => actor.ActorSprite.Sprite == DialogKit.Pictures["sad"], 60);
        Assert.InRange(frames, 17, 19);   // 0.3 s less a frame
    }

    [Fact]
    public void MissingMoodsFallBackWithAWarning_OrKeepThePictureWithAnError()
    {
        var actor = Make();
        actor.SetActorActive(true, true);
        actor.SetMood("angry");
        Assert.True(host.Log.Contains(LogChannel.Warning, "Dialog: Can not find mood 'angry' for actor 'Actor a'. Fallback to default mood"));

        // Removes the default from this actor only. The kit copies its pictures entry by entry
        // into each actor, so the shared table keeps "calm". With the fallback gone too, the same
        // request logs an error instead of a warning.
        actor.Moods.Remove("calm");
        actor.SetMood("angry");
        Assert.True(host.Log.Contains(LogChannel.Error, "Dialog: Can not find mood 'angry' and fallback mood 'calm' for actor 'Actor a'"));
    }

    [Fact]
    public void AnAnimatedActorPassesItsStateAsParameters()
    {
        var obj = new SceneObject("Actor");
        var animator = obj.AddComponent<Animator>();
        // The controller has both parameters and both states but no transitions, so reaching the
        // active state can only come from a direct jump.
        var controller = new AnimatorController().Bool(DialogActorController.ActiveParameter).Bool(DialogActorController.VisibleParameter);
        var layer = controller.Layer(DialogActorController.ActiveLayerName);
        layer.State(DialogActorController.InactiveStateName, new AnimationClip("idle", 0.2f));
        layer.State(DialogActorController.ActiveStateName, new AnimationClip("speak", 0.2f));
        animator.Controller = controller;
        var actor = obj.AddComponent<DialogActorController>();
        actor.Animator = animator;
        actor.LayoutElement = obj.AddComponent<LayoutElement>();

        actor.SetActorActive(true, immediately: true);
        host.Step();
        Assert.Equal(DialogActorController.ActiveStateName, animator.GetCurrentStateInfo(0).Name);
        Assert.False(animator.GetBool(DialogActorController.ActiveParameter));   // jumped, no parameter
        // Asks for the same state twice to show that a repeat leaves the parameter as it was.
        actor.SetActorActive(false, immediately: false);
        actor.SetActorActive(false, immediately: false);
        Assert.False(animator.GetBool(DialogActorController.ActiveParameter));
        actor.SetActorActive(true, immediately: false);
        Assert.True(animator.GetBool(DialogActorController.ActiveParameter));

        // Visibility sets the parameter and, in reverse, whether the layout ignores the actor. The
        // object stays active both ways, so a hidden actor gives up its place without being
        // switched off.
        actor.SetVisible(true);
        Assert.Equal((true, false, true), (animator.GetBool(DialogActorController.VisibleParameter), actor.LayoutElement.IgnoreLayout, obj.ActiveSelf));
        actor.SetVisible(false);
        Assert.Equal((false, true, true), (animator.GetBool(DialogActorController.VisibleParameter), actor.LayoutElement.IgnoreLayout, obj.ActiveSelf));
    }

    [Fact]
    public void PlatesWithoutAnAnimatorToggleTheirText_WithOneTheyPlayOrJump()
    {
        var plain = new SceneObject("Plate").AddComponent<ActorNamePlate>();
        plain.Text = new SceneObject("Name", plain.SceneObject).AddComponent<TextLabel>();
        plain.SetActive(false, false);
        // Without an animator the plate is hidden by disabling its text component, so the text can
        // still be set before it is shown.
        Assert.False(plain.Text.Enabled);
        plain.SetText("Tirbo");
        plain.SetActive(true, false);
        Assert.Equal((true, "Tirbo"), (plain.Text.Enabled, plain.Text.Text));

        var obj = new SceneObject("Animated");
        var group = obj.AddComponent<CanvasGroup>();
        var player = obj.AddComponent<AnimationPlayer>();
        player.AddClip(new AnimationClip(ActorNamePlate.ShowStateName, 0.2f).GroupAlpha("", Tirbo.Engine.Mathematics.Curve.Linear(0f, 0f, 0.2f, 1f)));
        player.AddClip(new AnimationClip(ActorNamePlate.HideStateName, 0.2f).GroupAlpha("", Tirbo.Engine.Mathematics.Curve.Linear(0f, 1f, 0.2f, 0f)));
        var plate = obj.AddComponent<ActorNamePlate>();
        plate.Animator = player;
        // An immediate hide lands on the end of the hide clip, alpha 0, with nothing left playing.
        plate.SetActive(false, true);
        Assert.Equal((0f, false), (group.Alpha, player.IsPlayingAny));
        plate.SetActive(true, false);
        Assert.True(player.IsPlaying(ActorNamePlate.ShowStateName));
        // 20 frames are about 0.33 s, past the 0.2 s show clip, so alpha has reached 1.
        host.Step(20);
        Assert.Equal(1f, group.Alpha, 0.01f);
    }
}
