using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI;

/// <summary>
/// A one-shot burst of sprites on a canvas, drawn in hierarchy order with the canvas groups' alpha (an
/// item's sparkle in a popup). The particles start at the rectangle's pivot and move in the graphic's own
/// space (canvas units, unscaled seconds, so a paused game still sparkles in its menus); see
/// <see cref="ParticleEmitter"/>. It takes no raycasts; with <see cref="DestroyWhenDone"/> the object goes
/// once the last particle has.
/// </summary>
public sealed class UIParticleBurst : Graphic
{
    /// <summary>The particles and their settings, in canvas units (sizes default to a 24-unit sparkle).</summary>
    public ParticleEmitter Emitter { get; private set; } = new()
    {
        StartSize = 24f,
        EndSize = 8f,
        MinSpeed = 150f,
        MaxSpeed = 300f,
        Gravity = new Vector2(0, -600f),
    };

    public Sprite? Sprite { get; set; }

    public bool PlayOnEnable { get; set; }

    public bool DestroyWhenDone { get; set; }

    public int AliveCount => Emitter.AliveCount;

    /// <summary>Emits a new burst at the pivot.</summary>
    public void Play() => Emitter.Play(Vector2.Zero);

    protected override void OnGraphicCreated() => RaycastTarget = false;

    protected override void OnCopied(Component original, ObjectCopyContext context) => Emitter = Emitter.CloneSettings();

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnFrame()
    {
        if (Emitter.AliveCount == 0)
        {
            return;
        }
        Emitter.Step(Engine.Time.UnscaledDeltaTime);
        if (Emitter.AliveCount == 0 && DestroyWhenDone)
        {
            SceneObject.Destroy();
        }
    }

    protected override void Populate(in UIDrawContext context)
    {
        if (Sprite is { } sprite && Emitter.AliveCount > 0)
        {
            var tint = DrawColor(context.Alpha);
            Emitter.Draw(context.List, sprite, ToTarget(context), tint.A / 255f, SceneObject.Name);
        }
    }
}
