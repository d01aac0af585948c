using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.UI;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>
/// The popup animations every popup template of an engine shares: "show" grows the popup from
/// nothing with a slight overshoot, "idle" holds it at rest, "hide" shrinks and fades it. They act on
/// the popup's root (its scale and the alpha of its <see cref="CanvasGroup"/>).
/// </summary>
public sealed class PopupClips
{
    public const float ShowLength = 0.3f;
    public const float HideLength = 0.2f;

    private PopupClips()
    {
    }

    public AnimationClip Show { get; } = new AnimationClip(PopupController.ShowStateName, ShowLength)
        .Scale("", new Curve(new Keyframe(0f, 0f), new Keyframe(0.2f, 1.08f), new Keyframe(ShowLength, 1f)))
        .GroupAlpha("", new Curve(new Keyframe(0f, 0f), new Keyframe(0.12f, 1f), new Keyframe(ShowLength, 1f)));

    public AnimationClip Idle { get; } = new AnimationClip(PopupController.IdleStateName, 0f)
        .Scale("", Curve.Constant(0f, 0f, 1f))
        .GroupAlpha("", Curve.Constant(0f, 0f, 1f));

    public AnimationClip Hide { get; } = new AnimationClip(PopupController.HideStateName, HideLength)
        .Scale("", new Curve(new Keyframe(0f, 1f), new Keyframe(HideLength, 0.6f)))
        .GroupAlpha("", new Curve(new Keyframe(0f, 1f), new Keyframe(HideLength, 0f)));

    public static PopupClips Of(GameEngine engine) => engine.GetOrAddService(_ => new PopupClips());

    /// <summary>Gives a popup root its player with the three states (and the canvas group "hide" fades).</summary>
    public static AnimationPlayer AddTo(SceneObject popupRoot)
    {
        ArgumentNullException.ThrowIfNull(popupRoot);
        if (popupRoot.GetComponent<CanvasGroup>() is null)
        {
            popupRoot.AddComponent<CanvasGroup>();
        }
        var clips = Of(popupRoot.Engine);
        var player = popupRoot.GetComponent<AnimationPlayer>() ?? popupRoot.AddComponent<AnimationPlayer>();
        player.AddClip(clips.Show).AddClip(clips.Idle).AddClip(clips.Hide);
        return player;
    }
}
