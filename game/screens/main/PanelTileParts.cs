using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.UI.HUD;

namespace Tirbo.UI.Main;

/// <summary>The look the running-booster and running-offer tiles share: a framed face, an icon over a timer, and the hide/pop animator.</summary>
internal static class PanelTileParts
{
    /// <summary>Builds the face under <paramref name="parent"/>; the caller adds its view and button and hides the tile.</summary>
    public static (SceneObject Tile, Image Icon, TextLabel Timer, Animator Animator) Build(
        SceneObject parent, string name, string skin, string icon, string hiddenParameter, string createdTrigger)
    {
        var face = UiParts.Sliced(parent, name, skin);
        face.RectTransform.SizeDelta = new Vector2(64, 76);
        var obj = face.SceneObject;
        var body = new SceneObject("Body", obj);
        body.AddComponent<RectTransform>().Stretch();
        var image = UiParts.Icon(body, "Icon", icon, new Vector2(50, 50));
        UiParts.Place(image.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(50, 50));
        var timer = UiParts.Title(body, "Timer", "", 16);
        UiParts.Place(timer.RectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 2), new Vector2(-4, 22));
        var animator = obj.AddComponent<Animator>();
        animator.Controller = new AnimatorController()
            .Flag(hiddenParameter, [], ["Body"])
            .Pop(createdTrigger, "Body");
        return (obj, image, timer, animator);
    }
}
