/*
 * Lays out a prize wheel from a list of rewards and animates its spin. Setup first makes the
 * segments and borders, then places the icons, which need the segments as parents. TrySpin checks
 * the request, marks the wheel as spinning and starts the Spin routine, which asks TargetAngle for
 * the final angle and moves the transform frame by frame. IsSpinning ties these together: it is
 * set before the routine starts and cleared just before the callback. Angles are in degrees,
 * growing counterclockwise from the right.
 */
using System.Collections;
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Tirbo.Game.Audio;
using Tirbo.Game.Economy;
using Vastel.Core;
using Vastel.Logging;

namespace Tirbo.UI;

/// <summary>
/// The fortune wheel drawn from its rewards: one radial segment per reward (tints in turn), borders between
/// them, the reward's icon in each. <see cref="TrySpin"/> turns it to the segment the caller chose: forward
/// by at least <see cref="rotations"/> whole turns, eased over <see cref="rotateDuration"/>, landing at a
/// random point inside the segment, then gliding to its middle under the pointer.
/// </summary>
public partial class FortuneWheel : Component
{
    private static readonly QLogger Log = new("ui");

    public Image[] segments = [];
    /// <summary>
    /// Parallel to segments: entry i is the line at the far edge of segment i. Null when there is
    /// one segment or no border sprite.
    /// </summary>
    public Image[]? borders;
    public SceneObject? segmentsContainer;
    public SceneObject? bordersContainer;
    /// <summary>
    /// Used in turn when there are more segments than sprites. While empty, no segments are made.
    /// </summary>
    public Sprite[] segmentBases = [];
    public Sprite? segmentBorder;
    public float size = 100;
    public ItemView? itemView;
    public bool autoRotate;
    public float rotateDuration = 1;
    public Curve rotationCurve = Curve.EaseInOut(0, 0, 1, 1);
    public int rotations = 1;
    /// <summary>
    /// Where the pointer stands around the wheel; 90 is the top. TargetAngle brings the segment's
    /// middle here.
    /// </summary>
    public float pointerAngle = 90;
    /// <summary>
    /// The smoothing time of the final glide; larger values settle more slowly.
    /// </summary>
    public float closerTime = 0.1f;
    public string? spinSfx = GameSounds.WheelSpin;
    /// <summary>
    /// Entry i is the icon inside segment i; rebuilt by each UpdateItems that has a template.
    /// </summary>
    public List<ItemView> items = [];

    public bool IsSpinning { get; set; }

    public bool CanSpin => !IsSpinning;

    public int SegmentsCount => segments.Length;

    public float Size => size;

    /// <summary>Segments for the rewards, then reward i's icon in segment i. Refused (logged) without rewards.</summary>
    public void Setup(FortuneWheelReward[] rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        if (rewards.Length == 0)
        {
            Log.Error("The fortune wheel was given no rewards: it keeps what it shows");
            return;
        }
        GenerateSegments(rewards.Length);
        // A reward without an item gets an empty one instead of being dropped, so that reward i
        // stays in segment i.
        UpdateItems(rewards.Select(r => r.Item ?? new Item()).ToList());
    }

    /// <summary>
    /// Turns to <paramref name="targetSegment"/> and calls <paramref name="finishedCallback"/> once settled;
    /// false while spinning, and false (logged) for a segment the wheel does not have.
    /// </summary>
    public bool TrySpin(int targetSegment, Action? finishedCallback)
    {
        if (IsSpinning)
        {
            return false;
        }
        if (targetSegment < 0 || targetSegment >= SegmentsCount)
        {
            Log.Error("The fortune wheel has no segment {0} of {1}: no spin", targetSegment, SegmentsCount);
            return false;
        }
        // Set before the routine starts, so a second call is refused from here on, even in the
        // same frame.
        IsSpinning = true;
        StartRoutine(Spin(targetSegment, finishedCallback));
        return true;
    }

    /// <summary>
    /// Where a spin that starts at <paramref name="start"/> ends for <paramref name="targetSegment"/>: the
    /// segment's middle under the pointer, at least <see cref="rotations"/> whole turns ahead (never behind the start).
    /// </summary>
    public float TargetAngle(float start, int targetSegment)
    {
        // The Max keeps the division valid on a wheel that has no segments yet.
        var a = 360f / Math.Max(1, SegmentsCount);
        // Segment i spans a * i to a * (i + 1), so its middle is at a * (i + 0.5), and the wheel
        // must turn by the pointer's angle minus that. With 8 segments, a is 45; segment 2 has its
        // middle at 112.5, and 90 - 112.5 = -22.5 normalizes to 337.5.
        var landing = Angles.Normalize(pointerAngle - (0.5f * a) - (a * targetSegment));
        // The normalized difference is never negative, so the wheel only goes forward. From 0 with
        // 3 rotations the example gives 1080 + 337.5 = 1417.5, which puts the middle at 1530, that
        // is 90 after four turns.
        return start + (rotations * 360f) + Angles.Normalize(landing - start);
    }

    protected override void OnLateFrame()
    {
        if (!autoRotate)
        {
            return;
        }
        foreach (var icon in items)
        {
            if (icon.IsAlive && icon.SceneObject.Parent is { } parent)
            {
                // Cancels the parent's world rotation: with the wheel at 30 and the segment at 90
                // the parent stands at 120, and -120 leaves the icon upright.
                icon.SceneObject.Transform.LocalRotation = -parent.Transform.Rotation;
            }
        }
    }

    private void GenerateSegments(int count)
    {
        // Without sprites the modulo below would divide by zero; the wheel stays as it is.
        if (segmentBases.Length == 0)
        {
            return;
        }
        if (segments.Length > 0)
        {
            // The same count needs no new segments, as they depend on the count and not on the
            // rewards; UpdateItems still replaces the icons.
            if (segments.Length == count)
            {
                return;
            }
            for (var i = segments.Length - 1; i >= 0; i--)
            {
                // Borders were moved out of their segments, so destroying a segment does not take
                // its border along.
                borders?[i]?.SceneObject.Destroy();
                segments[i].SceneObject.Destroy();
            }
            segments = [];
            borders = null;
        }
        segments = new Image[count];
        // A single segment is a full circle and has no neighbour to be parted from.
        borders = count > 1 && segmentBorder != null ? new Image[count] : null;
        var share = 1f / count;
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject(string.Format(System.Globalization.CultureInfo.InvariantCulture, "segment_{0}", i), segmentsContainer ?? SceneObject);
            // Turns the segment to its start edge; the fill then runs counterclockwise from the
            // right by its share. Of 8 segments, number 2 starts at 90 and ends at 135.
            obj.Transform.LocalRotation = i * share * 360f;
            var rect = obj.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(size, size);
            var image = obj.AddComponent<Image>();
            image.Type = ImageType.Filled;
            image.Sprite = segmentBases[i % segmentBases.Length];
            image.FillMethod = FillMethod.Radial360;
            image.FillAmount = share;
            image.FillOrigin = FillOrigin.RadialRight;
            image.FillClockwise = false;
            image.RaycastTarget = false;
            if (borders != null)
            {
                var border = new SceneObject(string.Format(System.Globalization.CultureInfo.InvariantCulture, "border_{0}", i), obj);
                border.Transform.LocalScale = Vector2.One;
                var borderRect = border.AddComponent<RectTransform>();
                // The pivot at the bar's top end sits on the wheel's centre, so the unrotated bar
                // points straight down, at -90 degrees.
                borderRect.Pivot = new Vector2(0.5f, 1);
                borderRect.AnchoredPosition = Vector2.Zero;
                // The 90 makes up for the bar pointing down: with 8 segments, 45 + 90 = 135 turns
                // it from -90 to 45, the segment's far edge.
                border.Transform.LocalRotation = (share * 360f) + 90f;
                borderRect.SizeDelta = new Vector2(segmentBorder!.Rect.Width, size * 0.5f);
                var borderImage = border.AddComponent<Image>();
                borderImage.Sprite = segmentBorder;
                borderImage.RaycastTarget = false;
                // The border is placed relative to its segment first and moved afterwards; keeping
                // the world placement preserves that angle, also on a wheel that is already
                // turned.
                border.SetParent(bordersContainer ?? SceneObject, keepWorldPlacement: true);
                borders[i] = borderImage;
            }
            segments[i] = image;
        }
        foreach (var border in borders ?? [])
        {
            // Without separate containers, segments and borders are made alternately under one
            // parent. Moving each border to the end puts them after all segments, so that no later
            // segment covers one.
            border.SceneObject.SiblingIndex = border.SceneObject.Parent!.Children.Count - 1;
        }
    }

    private void UpdateItems(List<Item> rewards)
    {
        if (itemView == null)
        {
            return;
        }
        foreach (var icon in items)
        {
            icon.SceneObject.Destroy();
        }
        items.Clear();
        // Half a segment's angle in radians: 180 / 8 = 22.5 degrees, about 0.393.
        var theta = 180f / Math.Max(1, segments.Length) * MathF.PI / 180f;
        var r = size * 0.33f;
        // Bounded by the segments too, since GenerateSegments may have made none.
        for (var i = 0; i < rewards.Count && i < segments.Length; i++)
        {
            var copy = itemView.SceneObject.Copy(segments[i].SceneObject, false);
            copy.SetActive(true);
            var view = copy.GetComponent<ItemView>()!;
            view.Setup(rewards[i]);
            if (copy.GetComponent<RectTransform>() is { } rect)
            {
                // Relative to the segment, whose own rotation carries the icon round, so the
                // position is the same for all. Size 400 and 8 segments give r = 132 and about
                // (122, 50.5).
                rect.AnchoredPosition = new Vector2(r * MathF.Cos(theta), r * MathF.Sin(theta));
            }
            items.Add(view);
        }
    }

    private IEnumerator Spin(int targetSegment, Action? finishedCallback)
    {
        if (!string.IsNullOrEmpty(spinSfx))
        {
            GameSounds.Play(spinSfx);
        }
        var a = 360f / SegmentsCount;
        var wheel = SceneObject.Transform;
        var start = wheel.LocalRotation;
        // Stays just short of half a segment either way, so the first stop never crosses into a
        // neighbour: with 8 segments at most 22.05 of 22.5 degrees.
        var offset = RandUtility.Shared.NextFloat(-0.49f * a, 0.49f * a);
        var target = TargetAngle(start, targetSegment);
        var t = 0f;
        while (t < 1)
        {
            // The lower bound on the duration avoids a division by zero. The clamp makes the last
            // step land exactly on 1, where the curve should reach 1 for the wheel to stop at
            // target plus offset.
            t = Math.Clamp(t + (Engine.Time.DeltaTime / Math.Max(1e-4f, rotateDuration)), 0, 1);
            wheel.LocalRotation = start + ((target + offset - start) * rotationCurve.Evaluate(t));
            yield return null;
        }
        // A starting speed for the glide; DampAngle updates it by reference, so it must live
        // across frames.
        var velocity = 0.3f;
        while (MathF.Abs(Angles.Delta(wheel.LocalRotation, target)) > 0.1f)
        {
            wheel.LocalRotation = Smoothing.DampAngle(wheel.LocalRotation, target, ref velocity, closerTime, Engine.Time.DeltaTime);
            yield return null;
        }
        // Keep the angle small: the next spin starts from the same place on the dial.
        wheel.LocalRotation = Angles.Normalize(target);
        // Cleared before the callback, so the callback may start the next spin.
        IsSpinning = false;
        finishedCallback?.Invoke();
    }
}
