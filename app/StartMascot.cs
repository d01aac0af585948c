using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Audio;
using Tirbo.Engine.Gestures;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Scenes;

namespace Tirbo.App;

/// <summary>
/// The start screen's pickaxe: it bobs and swings in a loop, and a click on it plays a
/// strike (a scale pop whose animation event sounds the coin and returns to the loop).
/// </summary>
public sealed class StartMascot : Component
{
    public const string HitTrigger = "hit";
    private const float BaseScale = 1.2f;

    private TapGestureRecognizer? _tap;
    private Animator? _animator;
    private SpriteRenderer? _renderer;
    private Camera? _camera;

    /// <summary>Strikes played since start (each one sounds once).</summary>
    public int Strikes { get; private set; }

    /// <summary>Adds a camera that draws over the start card and the mascot below the card.</summary>
    public static SceneObject Create(Scene scene)
    {
        var engine = scene.Engine;
        var cameraObject = scene.CreateObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.Clear = CameraClear.Nothing;
        camera.OrthographicSize = engine.ScreenHeight / 200f;
        camera.IsMain = true;

        var mascot = scene.CreateObject("Mascot");
        // Between the start card and the button, in world units of 100 pixels.
        var restY = -engine.ScreenHeight * 0.24f / 100f;
        mascot.Transform.LocalPosition = new Vector3(0, restY, 0);
        mascot.Transform.LocalScale = new Vector2(BaseScale, BaseScale);
        var renderer = mascot.AddComponent<SpriteRenderer>();
        renderer.Sprite = IconAtlas.Of(engine).Get("pickaxe");
        var animator = mascot.AddComponent<Animator>();
        animator.Controller = BuildController(restY);
        var component = mascot.AddComponent<StartMascot>();
        component._camera = camera;
        return mascot;
    }

    private static AnimatorController BuildController(float restY)
    {
        const float loop = 1.6f;
        var idle = new AnimationClip("idle", loop, ClipWrap.Loop)
            .LocalPosition("", null, new Curve(
                new Keyframe(0, restY), new Keyframe(loop / 2, restY + 0.2f), new Keyframe(loop, restY)))
            .Rotation("", new Curve(
                new Keyframe(0, -12), new Keyframe(loop / 2, 12), new Keyframe(loop, -12)));
        var strike = new AnimationClip("strike", 0.35f)
            .Rotation("", new Curve(new Keyframe(0, -12), new Keyframe(0.12f, -40), new Keyframe(0.35f, -12)))
            .Scale("", new Curve(new Keyframe(0, BaseScale), new Keyframe(0.12f, BaseScale * 1.35f), new Keyframe(0.35f, BaseScale)))
            .Event(0.12f, nameof(OnStrike));
        var controller = new AnimatorController().Trigger(HitTrigger);
        var layer = controller.Layer("Base");
        layer.State("idle", idle);
        layer.State("strike", strike);
        layer.FromAnyState("strike").If(HitTrigger);
        layer.Transition("strike", "idle").AtExitTime(1f);
        return controller;
    }

    protected override void OnCreate()
    {
        _animator = SceneObject.GetComponent<Animator>();
        _renderer = SceneObject.GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable()
    {
        _tap = new TapGestureRecognizer();
        _tap.StateUpdated += OnTap;
        GestureService.Of(Engine).Add(_tap);
    }

    protected override void OnDisable()
    {
        if (_tap is not null)
        {
            GestureService.Of(Engine).Remove(_tap);
            _tap = null;
        }
    }

    /// <summary>Called by the strike animation at the moment the pickaxe lands.</summary>
    public void OnStrike()
    {
        Strikes++;
        AudioService.Of(Engine).PlayOneShot(SoundSynth.Names.Coin);
    }

    private void OnTap(GestureRecognizer gesture)
    {
        if (gesture.State != GestureState.Ended || _camera is null || _renderer is null)
        {
            return;
        }
        var world = _camera.ScreenToWorldPoint(new Vector3(gesture.Focus, 0));
        if (_renderer.WorldBounds.Inflate(0.2f).Contains(new Vector2(world.X, world.Y)))
        {
            _animator?.SetTrigger(HitTrigger);
        }
    }
}
