/*
 * Runs the craft popup from the ingredients' arrival to its closing, mostly in routines that
 * advance frame by frame. Init copies each ingredient icon, gives it a gear on its own path and
 * starts FlyRoutine, which moves the gears and then clears them. OnCraftClick performs the craft
 * and starts CraftRoutine, which plays the burst and either closes the popup or first flies the
 * output to the booster panel. The opener's callback runs on UIService with its own delay,
 * independent of that choice. The fields set by the layout must be filled before Init for the
 * flights to appear.
 */
using System.Collections;
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Tirbo.Game.State;
using Tirbo.Game.Economy;
using Tirbo.UI.Main;
using Vastel.I18N;
using Vastel.Splines;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// "craft_anim": copies of the recipe's ingredient icons fly in 1 s from their panel into the output; the
/// craft button crafts (<see cref="Crafting"/>), plays "on_craft" and, 2 s later, runs the opener's
/// callback. A crafted booster that is running flies on to its icon on the main screen's booster panel;
/// without one the popup closes after the burst. Background taps are ignored while crafting.
/// </summary>
public sealed partial class CraftAnimationPopup : PopupController<CraftAnimationPopupModel>, ILocalizationChangedHandler
{
    public const string PopupName = "craft_anim";
    public const string OnCraftTrigger = "on_craft";
    public const float IngredientsFlightSeconds = 1f;

    /// <summary>
    /// Inactive template paths, matched by index to the model's views; each flight uses a copy.
    /// </summary>
    public List<Spline> splines = [];
    public RectTransform? container;
    public Curve flyCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public ItemView? outputView;
    public TextLabel? nameText;
    public TextLabel? descText;
    public Animator? baseAnimator;
    public Spline? mainIconSpline;
    public float hideBgDelay = 2f;
    public float emitCraftCallbackDelay = 2f;

    private readonly List<SplineGear> gears = [];
    /// <summary>
    /// Goes true once and is not reset here, so one popup instance crafts at most once.
    /// </summary>
    private bool crafting;

    /// <summary>Set by a successful craft click.</summary>
    public bool Crafting => crafting;

    /// <summary>The ingredient flights still under way.</summary>
    public IReadOnlyList<SplineGear> Gears => gears;

    public CollectibleRecipe? Recipe => Model?.Recipe;

    /// <summary>
    /// A copy of <paramref name="template"/> beside it whose points move toward <paramref name="origin"/>:
    /// the first onto it, each later one less, the last (the output) not at all.
    /// </summary>
    public static Spline ConfigureSpline(Spline template, Transform origin)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(origin);
        var copy = template.SceneObject.Copy(template.SceneObject.Parent, false);
        copy.SetActive(true);
        var spline = copy.GetComponent<Spline>()!;
        var d = origin.Position - spline.GetPointPosition(0);
        var m = MathF.Max(1f, d.Length());
        // The shift for point k is d / (m * k + 1). With the origin 200 away, point 0 moves the
        // full 200 and point 1 would move 200 / 201, about 1. The layout's two-point paths
        // therefore move only their start. The floor of 1 on m keeps later points to at most half
        // the shift when the origin is very near.
        for (var k = 0; k < spline.PointsCount - 1; k++)
        {
            spline.SetPointPosition(k, spline.GetPointPosition(k) + (d / ((m * k) + 1f)), rebuild: false);
        }
        spline.Rebuild();
        return spline;
    }

    /// <summary>The craft button.</summary>
    public void OnCraftClick()
    {
        // TryCraft must come last, because it carries out the craft; the earlier tests keep a
        // second click or a missing recipe from reaching it.
        if (crafting || Recipe is not { } recipe || !CollectibleService.Instance.TryCraft(recipe))
        {
            return;
        }
        crafting = true;
        StartRoutine(CraftRoutine(recipe));
    }

    public void OnLocalizationChanged()
    {
        if (Recipe is not { } recipe)
        {
            return;
        }
        if (nameText != null)
        {
            nameText.Text = L10N.Localize(recipe.Name) ?? string.Empty;
        }
        if (descText != null)
        {
            descText.Text = L10N.Localize(recipe.Description) ?? string.Empty;
        }
    }

    protected override void OnBackgroundClick()
    {
        // CraftRoutine closes the popup itself, so a tap must not cut the sequence short.
        if (crafting)
        {
            return;
        }
        base.OnBackgroundClick();
    }

    protected override void Init(CraftAnimationPopupModel? model)
    {
        // Without a recipe nothing is set up and no flight starts.
        if (model?.Recipe is not { } recipe)
        {
            return;
        }
        outputView?.Setup(recipe.Output);
        for (var i = 0; i < model.Views.Count; i++)
        {
            // The name follows the view's index, skipped views included, so "Item 3" belongs to
            // index 2 and to the third path.
            var name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Item {0}", i + 1);
            var view = model.Views[i];
            var image = view.Icon ?? view.icon;
            if (container == null || image == null || !view.IsAlive)
            {
                continue;
            }
            // Clears a copy left under this name by an earlier Init. ToList fixes the set first,
            // so destroying children cannot disturb the enumeration.
            foreach (var child in container.SceneObject.Children.Where(c => c.Name == name).ToList())
            {
                child.Destroy();
            }
            // With four paths a fifth ingredient (i = 4) is logged and gets no flight; the craft
            // itself is unaffected.
            if (i >= splines.Count)
            {
                Vastel.Logging.QLog.Warn($"\"{PopupName}\" has {splines.Count} flight paths for {model.Views.Count} ingredients");
                continue;
            }
            var copy = image.SceneObject.Copy(container.SceneObject, true);
            copy.Name = name;
            copy.SetActive(true);
            var size = image.RectTransform.Rect.Size;
            if (copy.GetComponent<RectTransform>() is { } rect)
            {
                // With both anchors on one point SizeDelta is the plain size, so the copy keeps
                // the icon's size under its new parent.
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
                rect.SizeDelta = size;
            }
            var gear = copy.AddComponent<SplineGear>();
            gear.Mode = SplineGearMode.TimeUniform;
            gear.Spline = ConfigureSpline(splines[i], image.Transform);
            gear.Amount = 0f;
            // Puts the copy on the start of its path, over the source icon, before the routine's
            // first step.
            gear.UpdatePositionAndRotation();
            gears.Add(gear);
        }
        StartRoutine(FlyRoutine(IngredientsFlightSeconds));
        OnLocalizationChanged();
    }

    private IEnumerator FlyRoutine(float duration)
    {
        var t = 0f;
        while (true)
        {
            // Progress is elapsed time over duration, clamped so that a long frame ends exactly at
            // 1.
            t = Math.Clamp(t + (Engine.Time.DeltaTime / duration), 0f, 1f);
            foreach (var gear in gears)
            {
                if (gear.IsAlive)
                {
                    // The curve eases the amount, and scale follows the eased value: 1 at the
                    // start, 0.775 at amount 0.5 and 0.55 on arrival.
                    gear.Amount = flyCurve.Evaluate(t);
                    // The copies shrink into the output as they arrive.
                    gear.Transform.LocalScale = Vector2.One * (1f - (0.45f * Math.Clamp(gear.Amount, 0f, 1f)));
                }
            }
            if (t >= 1f)
            {
                break;
            }
            yield return null;
        }
        // Leaves one frame at the final amount before the gears are taken off.
        yield return null;
        foreach (var gear in gears)
        {
            if (gear.IsAlive)
            {
                // The copies stay where they arrived.
                gear.UpdatePositionAndRotation();
                // This is the copy made by ConfigureSpline, so the template in splines survives.
                gear.Spline?.SceneObject.Destroy();
                gear.Destroy();
            }
        }
        gears.Clear();
    }

    /// <summary>
    /// Waits out the burst, then closes, or flies the output to the panel in another second. The
    /// craft has already happened by now; this is display only.
    /// </summary>
    private IEnumerator CraftRoutine(CollectibleRecipe recipe)
    {
        if (baseAnimator != null)
        {
            baseAnimator.Rebind();
            baseAnimator.Advance(0f);
        }
        yield return null;
        ActiveBoosterView? panel = null;
        // The panel stays null unless the output is a booster that is active and has a view, and
        // null later selects the plain close. Hiding it here keeps its icon from showing before
        // the output reaches it.
        if (recipe.Output.Type.TryConvertToBoosterType(out var booster) && BoosterService.Instance.IsBoosterActive(booster))
        {
            panel = Engine.FindAll<ActiveBoosterView>().FirstOrDefault(v => v.Type == booster);
            if (panel != null)
            {
                panel.Hidden = true;
            }
        }
        baseAnimator?.SetTrigger(OnCraftTrigger);
        StartRoutine(HideBackgroundRoutine(hideBgDelay));
        // The opener's callback outlives this popup, which may be gone before the delay ends.
        UIService.Instance.StartRoutine(CallbackRoutine(Model?.CraftCompletedCallback));
        // The trigger needs a frame to take effect; read at once, the state would still be "idle",
        // whose length is 0, and the burst would not be waited for.
        yield return null;
        var length = baseAnimator?.GetCurrentStateInfo(0).Length ?? 0f;
        if (length > 0f)
        {
            yield return Yield.Seconds(length);
        }
        // The panel is tested again because it may have been destroyed during the wait.
        if (panel == null || !panel.IsAlive || outputView == null || mainIconSpline == null || container == null)
        {
            Close(false);
            yield break;
        }
        // The background goes as the flight starts, ahead of the delayed hide started above.
        StartRoutine(HideBackgroundRoutine(0f));
        var path = mainIconSpline.SceneObject.Copy(container.SceneObject, true);
        path.SetActive(true);
        var spline = path.GetComponent<Spline>()!;
        var target = panel.Icon != null ? panel.Icon.Transform : panel.Transform;
        spline.SetPointPosition(0, outputView.Transform.Position, rebuild: true);
        spline.SetPointPosition(spline.PointsCount - 1, target.Position, rebuild: true);
        var gear = outputView.SceneObject.AddComponent<SplineGear>();
        gear.Mode = SplineGearMode.TimeUniform;
        gear.Spline = spline;
        var rect = outputView.SceneObject.GetComponent<RectTransform>();
        var startSize = rect?.Rect.Size ?? Vector2.Zero;
        // Without a panel icon the end size equals the start size, so the output flies without
        // resizing.
        var endSize = panel.Icon?.RectTransform.Rect.Size ?? startSize;
        var t = 0f;
        while (t < 1f)
        {
            // Adds plain seconds, so the flight lasts 1 s; after the 0.9 s burst it lands at about
            // 1.9 s, shortly before the default 2 s callback.
            t = Math.Clamp(t + Engine.Time.DeltaTime, 0f, 1f);
            gear.Amount = flyCurve.Evaluate(t);
            gear.UpdatePositionAndRotation();
            if (rect != null)
            {
                rect.SizeDelta = Vector2.Lerp(startSize, endSize, Math.Clamp(gear.Amount, 0f, 1f));
            }
            yield return null;
        }
        path.Destroy();
        gear.Destroy();
        // Sampling by arc length lands a hair short of the end; the icon settles on the panel's.
        outputView.Transform.Position = target.Position;
        // The panel can also disappear during the flight; the popup closes either way.
        if (panel.IsAlive)
        {
            panel.AnimateCreated();
        }
        Close(false);
    }

    private IEnumerator HideBackgroundRoutine(float delay)
    {
        if (delay > 0f)
        {
            yield return Yield.Seconds(delay);
        }
        HideBackground(0.1f);
    }

    /// <summary>
    /// The delay counts from the trigger, not from the end of the animation. A null callback simply
    /// does nothing after the wait.
    /// </summary>
    private IEnumerator CallbackRoutine(Action? callback)
    {
        yield return Yield.Seconds(emitCraftCallbackDelay);
        callback?.Invoke();
    }
}
