using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Art;

namespace Tirbo.Game.Flow;

/// <summary>
/// The surface above the first board: a strip of ground with the forge (the level's main producer) on it. The
/// board camera's top edge is raised so the player scrolls up to it; the view starts on it.
/// </summary>
public sealed class OvergroundController : Component
{
    public const string ObjectName = "Overground";
    public const string ForgeName = "Forge";
    public const string OverlayAnchorName = "Forge Overlay Anchor";

    /// <summary>World units the surface takes above the first board's top edge.</summary>
    public const float Height = 2.1f;

    /// <summary>The forge's animator (its glow breathing).</summary>
    public Animator? ForgeAnimator { get; set; }

    /// <summary>The forge's object, which the forge tutorials point at.</summary>
    public SceneObject? Forge { get; set; }

    /// <summary>Where the forge's overlay sits: on the ground to the forge's right.</summary>
    public SceneObject? OverlayAnchor { get; set; }

    /// <summary>Builds the surface over <paramref name="manager"/>'s first board and frames the camera again; nothing without a board.</summary>
    public static OvergroundController? Build(TirboBoardsManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (manager.Boards.Count == 0 || !manager.Boards[0].Board.IsLoaded)
        {
            return null;
        }
        var engine = manager.Engine;
        var sprites = BoardSprites.Of(engine);
        var top = manager.Boards[0].View.GetWorldBounds();
        var root = new SceneObject(ObjectName, manager.SceneObject);
        root.Transform.Position = new Vector3(top.Center.X, top.Max.Y + 0.25f, 0);
        var controller = root.AddComponent<OvergroundController>();

        foreach (var x in new[] { -2f, 2f })
        {
            var ground = new SceneObject("Ground", root).AddComponent<SpriteRenderer>();
            ground.Sprite = sprites.Get("surface");
            ground.SortingOrder = -500;
            ground.Transform.LocalPosition = new Vector3(x, 0.15f, 0);
        }

        var forge = new SceneObject(ForgeName, root);
        forge.Transform.LocalPosition = new Vector3(-2.55f, 0.6f, 0);
        var body = new SceneObject("Body", forge).AddComponent<SpriteRenderer>();
        body.Sprite = sprites.Get("forge");
        body.SortingOrder = -400;
        body.Transform.LocalScale = new Vector2(0.8f);
        var glow = new SceneObject("Glow", forge).AddComponent<SpriteRenderer>();
        glow.Sprite = sprites.Get("forge_glow");
        glow.SortingOrder = -399;
        glow.Transform.LocalPosition = new Vector3(0, 0.42f, 0);
        controller.Forge = forge;
        controller.ForgeAnimator = forge.AddComponent<Animator>();
        var breathing = new AnimatorController();
        breathing.Layer("Glow").State("glow", new AnimationClip("glow", 1.6f, ClipWrap.Loop)
            .RendererAlpha("Glow", new Curve(new Keyframe(0f, 0.5f), new Keyframe(0.8f, 1f), new Keyframe(1.6f, 0.5f))));
        controller.ForgeAnimator.Controller = breathing;

        var anchor = new SceneObject(OverlayAnchorName, root);
        anchor.Transform.LocalPosition = new Vector3(0.2f, 0.95f, 0);
        controller.OverlayAnchor = anchor;

        if (manager.CameraScaler is { } scaler)
        {
            scaler.TopOffset += Height;
            LevelBoards.FrameView(manager);
        }
        return controller;
    }
}
