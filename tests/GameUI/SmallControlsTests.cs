/*
 * Tests small UI components one by one on hand-built objects, without starting the game scene. A
 * component is attached to an object, a property is set, and the effect is read from the image,
 * transform, animator, material or label it is linked to. A new headless host exists before each
 * test's objects are made. Effects that need a frame, such as destruction or a write on each
 * frame, are read only after host.Step.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.UI.Controls;
using Vastel.I18N;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.GameUI;

/// <summary>The fill and mask bars, the segment marks, the language toggle, the colour overwrite and the tutorial bubble.</summary>
public sealed class SmallControlsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The rows cover both ends of the range, a value inside it, and NaN, which Math.Clamp would
    /// hand back unchanged and which must be stored as 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(float.NaN, 0f)]
    public void AmountIsClampedAndFillsTheImage(float set, float stored)
    {
        var image = Panel(Canvas().SceneObject, "fill", 0, 0, 100, 10);
        var bar = image.SceneObject.AddComponent<ProgressBar>();
        bar.Image = image;
        bar.Amount = set;
        Assert.Equal(stored, bar.Amount);
        Assert.Equal(stored, image.FillAmount);
    }

    /// <summary>
    /// A quarter of the parent's 300 is 75. The mask's height of 14 differs from the parent's 20,
    /// so a bar that copied the parent's height would be caught. An amount of 2 is clamped to 1 and
    /// gives the full 300.
    /// </summary>
    [Fact]
    public void AMaskBarTakesItsFractionOfTheParentsWidthAndKeepsItsHeight()
    {
        var parent = Rect(Canvas().SceneObject, "bar", 0, 0, 300, 20);
        var mask = Panel(parent.SceneObject, "mask", 0, 0, 300, 14);
        var bar = parent.SceneObject.AddComponent(new ProgressBar { Behaviour = ProgressBar.ProgressBarBehaviour.MaskResize, Image = mask });
        bar.Amount = 0.25f;
        Assert.Equal(75f, mask.RectTransform.Rect.Width, 3);
        Assert.Equal(14f, mask.RectTransform.Rect.Height, 3);
        Assert.Equal(1f, mask.FillAmount); // the mask is sized, never filled
        bar.Amount = 2f;
        Assert.Equal(300f, mask.RectTransform.Rect.Width, 3);
    }

    /// <summary>
    /// The template mark is itself a child of the container, so counts of the container's children
    /// include it.
    /// </summary>
    private (ProgressBarSegments Segments, RectTransform Container) SegmentsOver(float width)
    {
        var container = Rect(Canvas().SceneObject, "bar", 0, 0, width, 20);
        var mark = Rect(container.SceneObject, "mark", 0, 0, 2, 20);
        // With the template inactive, the marks copied from it have to be activated one by one,
        // which the tests check.
        mark.SceneObject.SetActive(false);
        var segments = container.SceneObject.AddComponent(new ProgressBarSegments { Container = container, MarkTemplate = mark });
        return (segments, container);
    }

    /// <summary>
    /// Four segments over 200 are 50 wide, so marks stand at 50, 100 and 150 and none at the outer
    /// edges; one segment therefore has no marks.
    /// </summary>
    [Fact]
    public void SegmentMarksSitAtTheInnerBordersAndRebuildOnlyOnAChange()
    {
        var (segments, container) = SegmentsOver(200);
        segments.Segments = 4;
        Assert.Equal([50f, 100f, 150f], segments.Instances.Select(m => m.GetComponent<RectTransform>()!.AnchoredPosition.X));
        Assert.All(segments.Instances, m =>
        {
            Assert.True(m.ActiveSelf);
            Assert.Same(container.SceneObject, m.Parent);
            Assert.Equal(new Vector2(0, 0.5f), m.GetComponent<RectTransform>()!.Pivot);
        });
        // A copy of the list, so that later changes to Instances can't alter what it is compared
        // with.
        var first = segments.Instances.ToList();
        segments.Segments = 4;
        Assert.Equal(first, segments.Instances);
        Assert.All(first, m => Assert.True(m.IsAlive));

        // Instances is empty at once, while the removed marks are checked for destruction after a
        // frame.
        segments.Segments = 1;
        Assert.Empty(segments.Instances);
        host.Step();
        Assert.All(first, m => Assert.False(m.IsAlive));
        Assert.Single(container.SceneObject.Children); // only the template is left
    }

    /// <summary>
    /// Three segments over 90 put marks at 30 and 60. The three live children are the template and
    /// two marks, so a second layout that added marks again would raise the count.
    /// </summary>
    [Fact]
    public void SegmentsSetBeforeTheFirstFrameAreLaidOutOnceWhenItStarts()
    {
        var (segments, container) = SegmentsOver(90);
        segments.Segments = 3;
        host.Step();
        host.Step();
        Assert.Equal([30f, 60f], segments.Instances.Select(m => m.GetComponent<RectTransform>()!.AnchoredPosition.X));
        Assert.Equal(3, container.SceneObject.Children.Count(c => c.IsAlive));
    }

    /// <summary>
    /// SetActiveLang only changes the animator: after it and one OnClick, the listener has heard a
    /// single locale.
    /// </summary>
    [Fact]
    public void ALanguageToggleTellsItsListenersUntilItIsDestroyed()
    {
        var locale = new LocaleData { Name = "ru" };
        var toggle = new SceneObject("toggle").AddComponent(new LanguageToggle { Locale = locale });
        var animator = toggle.SceneObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController().Bool(LanguageToggle.IsActiveParameter);
        toggle.Animator = animator;
        var heard = new List<LocaleData>();
        toggle.Clicked += heard.Add;

        toggle.SetActiveLang(true);
        Assert.True(animator.GetBool(LanguageToggle.IsActiveParameter));
        toggle.OnClick();
        Assert.Equal([locale], heard);

        // OnClick can still be called on the destroyed component, but it must no longer reach the
        // listener, so the count stays at one.
        toggle.SceneObject.Destroy();
        host.Step();
        toggle.OnClick();
        Assert.Single(heard);
    }

    /// <summary>
    /// Half of 255 is 127.5, so the expected alpha of 128 requires rounding up. The colour set by
    /// hand in between must be gone after the next frame.
    /// </summary>
    [Fact]
    public void TheColourOverwriteWritesWhiteAtItsOpacityEveryFrame()
    {
        var material = new Material("locked");
        var fade = new SceneObject("fade").AddComponent(new ColorOverwriteController { Material = material, Opacity = 0.5f });
        host.Step();
        Assert.Equal(new Color32(255, 255, 255, 128), material.BlendColor);
        material.BlendColor = new Color32(10, 20, 30);
        fade.Opacity = 0f;
        host.Step();
        Assert.Equal(new Color32(255, 255, 255, 0), material.BlendColor);
    }

    /// <summary>
    /// A bubble without a label reads as an empty string instead of failing.
    /// </summary>
    [Fact]
    public void TheBubbleReadsAndWritesItsLabel()
    {
        var label = new SceneObject("text").AddComponent<TextLabel>();
        var bubble = label.SceneObject.AddComponent(new TutorialBubble { Label = label });
        bubble.Text = "Drag the tirbo";
        Assert.Equal("Drag the tirbo", label.Text);
        Assert.Equal("", new SceneObject("bare").AddComponent<TutorialBubble>().Text);
    }
}
