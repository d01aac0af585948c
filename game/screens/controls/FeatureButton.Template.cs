/*
 * Builds a feature button entirely in code: a sliced face carries the caption, the ad mark and the
 * loading clock as children, and the animator, button and view sit on the face's own object.
 * Create hands these parts to the view, whose Refresh then colours the face and shows or hides the
 * marks. Taps travel from the engine button through OnClick to the view's Clicked event.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;

namespace Tirbo.UI.Controls;

/// <summary>The painted feature button: a skin face with a caption, an ad mark at its right end and a turning clock while loading.</summary>
public sealed partial class FeatureButton
{
    /// <summary>A feature button named <paramref name="name"/> under <paramref name="parent"/>; the caller places it.</summary>
    public static FeatureButton Create(SceneObject parent, string name, string style, Vector2 size, Color32 outline)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var face = UiParts.Sliced(parent, name, style);
        face.RectTransform.SizeDelta = size;
        var obj = face.SceneObject;
        var label = UiParts.Title(obj, "Label", "", 30);
        label.OutlineColor = outline;
        label.RichText = true;
        UiParts.Place(label.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-24, -8));

        var ad = UiParts.Icon(obj, "Ad Mark", "ad", new Vector2(40, 40));
        UiParts.Place(ad.RectTransform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f), new Vector2(-6, -6), new Vector2(40, 40));
        var loading = UiParts.Icon(obj, "Loading", "clock", new Vector2(44, 44));
        UiParts.Place(loading.RectTransform, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(44, 44));
        var spin = new AnimatorController();
        // One turn takes 1.2 seconds; -360 degrees looks the same as 0, so the loop restarts
        // without a visible jump.
        spin.Layer("Base").State("spin", new AnimationClip("spin", 1.2f, ClipWrap.Loop).Rotation("", Curve.Linear(0f, 0f, 1.2f, -360f)));
        loading.SceneObject.AddComponent<Animator>().Controller = spin;

        var animator = obj.AddComponent<Animator>();
        // Available starts true to match the view's own initial field, so the animator and the
        // view agree before the first change.
        animator.Controller = new AnimatorController().Int(ModeParameter).Int(StatusParameter).Bool(AvailableParameter, true);
        var button = obj.AddComponent<Button>();
        var view = obj.AddComponent<FeatureButton>();
        // The parts are assigned only after AddComponent, so a Refresh running inside that call
        // finds them null and skips them.
        view.animator = animator;
        view.button = button;
        view.text = label;
        view.face = face;
        view.adMark = ad.SceneObject;
        view.loadingMark = loading.SceneObject;
        button.AddListener(view.OnClick);
        return view;
    }
}
