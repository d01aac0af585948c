using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Bench;

/// <summary>
/// Animation-stage benchmark: 1,000 board-element-like objects, each with an animator running
/// a looping clip of position, rotation, scale and renderer alpha on itself and a child, with a
/// bool transition checked every frame, plus 200 running tweens. Times the animation stage and
/// counts the bytes it allocates over steady-state frames.
/// Goal: under 2 ms and 0 bytes per frame. Run: dotnet run -c Release --project bench -- animation
/// </summary>
public static class AnimationBench
{
    private const int Objects = 1000;
    private const int Tweens = 200;

    public static int Run()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var controller = Controller();
        for (var i = 0; i < Objects; i++)
        {
            var obj = new SceneObject($"Element {i}");
            obj.AddComponent<SpriteRenderer>();
            new SceneObject("shadow", obj).AddComponent<SpriteRenderer>();
            obj.AddComponent<Animator>().Controller = controller;
        }
        for (var i = 0; i < Tweens; i++)
        {
            var tween = new SceneObject($"Tweened {i}").MoveTo(new System.Numerics.Vector3(i, i, 0), 2f, Ease.InOutSine);
            tween.Loops = -1;
            tween.LoopType = TweenLoop.Yoyo;
        }

        var (us, perFrame, _) = new StageMeter(engine, FrameStage.Animation).Measure(host);
        Console.WriteLine($"{Objects} animators + {Tweens} tweens: {us:0.0} µs per frame (goal < 2000), {perFrame:0} bytes allocated per frame (goal 0)");
        return us < 2000 && perFrame == 0 ? 0 : 1;
    }

    private static AnimatorController Controller()
    {
        var idle = new AnimationClip("idle", 1f, ClipWrap.Loop)
            .LocalPosition("", null, new Curve(new Keyframe(0, 0), new Keyframe(0.5f, 0.1f), new Keyframe(1, 0)))
            .Rotation("", Curve.EaseInOut(0, -5, 1, 5))
            .Scale("", Curve.EaseInOut(0, 1, 1, 1.05f))
            .RendererAlpha("shadow", Curve.Linear(0, 0.5f, 1, 0.8f));
        var controller = new AnimatorController().Bool("dragging");
        var layer = controller.Layer("Base");
        layer.State("idle", idle);
        layer.State("drag", idle);
        layer.Transition("idle", "drag").If("dragging");
        return controller;
    }
}
