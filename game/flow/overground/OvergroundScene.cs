using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Scenes;
using Tirbo.Engine.UI;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Art;
using Vastel.UI;

namespace Tirbo.Game.Flow;

/// <summary>
/// Builds the surface into the game scene: the meadow and the forge resting on the top board's edge,
/// the camera's top bound raised so the forge can be seen, and the follower that keeps the sky at the
/// screen's top while the player scrolls down.
/// </summary>
public static class OvergroundScene
{
    public const string RootName = "Overground";
    public const string AnchorName = "Overground Anchor";
    public const string ForgeName = "Forge";

    /// <summary>World units of the surface shown above the top board when the camera is at its top.</summary>
    public const float VisibleHeight = 2.6f;

    public const string SkyName = "Sky";

    /// <summary>World units of plain sky over the surface picture at the base view.</summary>
    public const float SkyHeight = 12f;

    /// <summary>Behind the boards, in front of the camera's backdrop.</summary>
    public const int SortingOrder = -500;

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The level is built as the scene's objects come to life, so the surface is laid at the first frame.
        engine.Scenes.AddBuildStep(LevelBoards.GameScene, scene => scene.CreateObject("Overground Setup").AddComponent<OvergroundSetup>());
    }

    /// <summary>The surface over the scene's level (made once); nothing when the scene has no boards yet.</summary>
    public static OvergroundController? Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return InScene<TirboBoardsManager>(scene) is { } manager ? Build(manager) : null;
    }

    /// <summary>
    /// The surface over <paramref name="manager"/>'s boards, made once (a second call gives the first), and the
    /// camera framed again so the view starts on it; nothing without a loaded board or a camera.
    /// </summary>
    public static OvergroundController? Build(TirboBoardsManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (manager.SceneObject.FindChild(RootName)?.GetComponent<OvergroundController>() is { } built)
        {
            return built;
        }
        if (manager.Boards.Count == 0 || !manager.Boards[0].Board.IsLoaded || manager.CameraScaler is not { QuarlCamera: { } camera } scaler)
        {
            return null;
        }
        var engine = manager.Engine;
        var game = manager.SceneObject.GetComponentInParent<GameManager>() ?? engine.FindFirst<GameManager>();
        var art = OvergroundArt.Of(engine);
        // A view widened for a wide board shows the surface as the base view does, only larger.
        var widen = scaler.WidthFactor;
        scaler.SceneryAbove = VisibleHeight * widen;

        var top0 = manager.Boards[0].View.GetWorldBounds();
        var anchor = new SceneObject(AnchorName, manager.SceneObject);
        anchor.Transform.Position = new Vector3(top0.Center.X, top0.Max.Y, 0f);

        var root = new SceneObject(RootName, manager.SceneObject);
        root.Transform.Position = anchor.Transform.Position;
        root.Transform.LocalScale = new Vector2(widen);
        var groundOffset = -OvergroundArt.GroundLine / OvergroundArt.PixelsPerUnit;
        var surface = new SceneObject("Surface", root).AddComponent<SpriteRenderer>();
        surface.Sprite = art.Surface;
        surface.SortingOrder = SortingOrder;
        // The dirt under the grass overlaps the board's top edge.
        surface.Transform.LocalPosition = new Vector3(0f, groundOffset + 0.9f, 0f);
        var artTop = groundOffset + 0.9f + (OvergroundArt.SurfaceHeight / OvergroundArt.PixelsPerUnit);
        // Plain sky over the picture: a view taller than the level (one short, wide board) shows no dark band above it.
        var sky = new SceneObject(SkyName, root).AddComponent<SpriteRenderer>();
        sky.Sprite = art.Sky;
        sky.SortingOrder = SortingOrder;
        sky.Transform.LocalPosition = new Vector3(0f, artTop - 0.02f, 0f);
        sky.Transform.LocalScale = new Vector2(OvergroundArt.SurfaceWidth / OvergroundArt.PixelsPerUnit, SkyHeight);
        // Both markers stay put: the top edge is where the art's top is while it rests at the anchor.
        var top = new SceneObject("Top", anchor);
        top.Transform.LocalPosition = new Vector3(0f, artTop * widen, 0f);

        // The forge and its strip stand on the ground as the art shows it with the view at the top; only the sky
        // follows the view further down, so the forge leaves with the top board instead of floating over the boards below.
        var ground = new SceneObject("Forge Ground", manager.SceneObject);
        ground.Transform.Position = anchor.Transform.Position;
        ground.Transform.LocalScale = new Vector2(widen);
        var forge = new SceneObject(ForgeName, ground);
        forge.Transform.LocalPosition = new Vector3(-1.5f, 0.95f, 0f);
        forge.Transform.LocalScale = new Vector2(0.72f);
        var forgeBody = new SceneObject("Body", forge).AddComponent<SpriteRenderer>();
        forgeBody.Sprite = art.Forge;
        forgeBody.SortingOrder = SortingOrder + 2;
        var animator = forge.AddComponent<Animator>();
        animator.Controller = ForgeAnimation();
        var coins = new SceneObject("Coins", forge);
        coins.Transform.LocalPosition = new Vector3(0.05f, 1.0f, 0f);

        // The forge's overlay stands on the ground to its right.
        var overlayAnchor = new SceneObject(OvergroundController.OverlayAnchorName, ground);
        overlayAnchor.Transform.LocalPosition = new Vector3(0.35f, 1.0f, 0f);

        var controller = root.AddComponent<OvergroundController>();
        controller.Forge = forge;
        controller.OverlayAnchor = overlayAnchor;
        controller.gameManager = game;
        controller.forgeAnimator = animator;
        controller.forgeCoin = ForgeCoin();
        controller.forgeCoinContainer = coins;

        var follower = root.AddComponent<OvergroundCameraFollower>();
        follower.canvas = (scaler.Canvas ?? engine.FindFirst<UIController>()?.SceneObject.GetComponent<Canvas>());
        follower.quarlCamera = camera;
        follower.top = top.Transform;
        follower.bottom = anchor.Transform;
        follower.carried = ground.Transform;
        LevelBoards.FrameView(manager);
        return controller;
    }

    private static T? InScene<T>(Scene scene) where T : class =>
        scene.RootObjects.Select(r => r.GetComponentInChildren<T>(true)).FirstOrDefault(c => c is not null);

    private static AnimatorController ForgeAnimation()
    {
        var controller = new AnimatorController().Trigger(OvergroundController.UpgradedTrigger).Trigger(OvergroundController.CollectedTrigger);
        var layer = controller.Layer("Base");
        layer.State("idle", new AnimationClip("idle", 2f, ClipWrap.Loop)
            .Scale("Body", new Curve(new Keyframe(0f, 1f), new Keyframe(1f, 1.025f), new Keyframe(2f, 1f)), new Curve(new Keyframe(0f, 1f), new Keyframe(1f, 0.985f), new Keyframe(2f, 1f))));
        layer.State("upgraded", new AnimationClip("upgraded", 0.6f)
            .Scale("Body", new Curve(new Keyframe(0f, 1f), new Keyframe(0.15f, 1.25f), new Keyframe(0.35f, 0.92f), new Keyframe(0.6f, 1f)))
            .RendererColor("Body", null, new Curve(new Keyframe(0f, 1f), new Keyframe(0.15f, 0.85f), new Keyframe(0.6f, 1f)), new Curve(new Keyframe(0f, 1f), new Keyframe(0.15f, 0.4f), new Keyframe(0.6f, 1f)), null));
        layer.State("collected", new AnimationClip("collected", 0.35f)
            .Scale("Body", new Curve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1.1f), new Keyframe(0.2f, 0.95f), new Keyframe(0.35f, 1f)), new Curve(new Keyframe(0f, 1f), new Keyframe(0.1f, 0.9f), new Keyframe(0.2f, 1.06f), new Keyframe(0.35f, 1f))));
        layer.DefaultState = "idle";
        layer.FromAnyState("upgraded").If(OvergroundController.UpgradedTrigger);
        layer.FromAnyState("collected").If(OvergroundController.CollectedTrigger);
        layer.Transition("upgraded", "idle").AtExitTime();
        layer.Transition("collected", "idle").AtExitTime();
        return controller;
    }

    internal const string ForgeCoinClip = "pop";
    internal const float ForgeCoinSeconds = 0.9f;

    /// <summary>
    /// A coin that jumps out of the forge's chimney, spins up and fades, then hides (the controller shows it
    /// again for a later claim).
    /// </summary>
    private static Template ForgeCoin()
    {
        var pop = new AnimationClip(ForgeCoinClip, ForgeCoinSeconds)
            .LocalPosition("", new Curve(new Keyframe(0f, 0f), new Keyframe(0.9f, 0.5f)), new Curve(new Keyframe(0f, 0f), new Keyframe(0.4f, 1.3f), new Keyframe(0.9f, 1.6f)))
            .RendererAlpha("", new Curve(new Keyframe(0f, 1f), new Keyframe(0.55f, 1f), new Keyframe(0.9f, 0f)));
        return new("Forge Coin", root =>
        {
            var sprite = root.AddComponent<SpriteRenderer>();
            sprite.Sprite = IconAtlas.Of(root.Engine).Get("coin");
            sprite.SortingOrder = SortingOrder + 3;
            root.Transform.LocalScale = new Vector2(0.55f);
            root.AddComponent<AnimationPlayer>().AddClip(pop);
            root.AddComponent<AutoDestroy>().HideOnly = true;
        });
    }
}
