using System.Numerics;
using Tirbo.Engine.Mathematics;

namespace Tirbo.Engine.Rendering;

/// <summary>
/// A one-shot burst of sprites in the world from the object's position (see <see cref="ParticleEmitter"/>
/// for how the particles move; here in world units and scaled seconds). The particles live in world space
/// (moving the object after the burst does not drag them). Drawn on its sorting layer and order like a
/// sprite; with <see cref="DestroyWhenDone"/> the object goes once the last particle has.
/// </summary>
public sealed class ParticleBurst : Component, IWorldDrawable
{
    public ParticleEmitter Emitter { get; private set; } = new();

    public Sprite? Sprite { get; set; }

    public Color32 Color { get => Emitter.Color; set => Emitter.Color = value; }

    public int Count { get => Emitter.Count; set => Emitter.Count = value; }

    public float MinSpeed { get => Emitter.MinSpeed; set => Emitter.MinSpeed = value; }

    public float MaxSpeed { get => Emitter.MaxSpeed; set => Emitter.MaxSpeed = value; }

    public float Direction { get => Emitter.Direction; set => Emitter.Direction = value; }

    public float Spread { get => Emitter.Spread; set => Emitter.Spread = value; }

    public Vector2 Gravity { get => Emitter.Gravity; set => Emitter.Gravity = value; }

    public float MinLifetime { get => Emitter.MinLifetime; set => Emitter.MinLifetime = value; }

    public float MaxLifetime { get => Emitter.MaxLifetime; set => Emitter.MaxLifetime = value; }

    public float StartSize { get => Emitter.StartSize; set => Emitter.StartSize = value; }

    public float EndSize { get => Emitter.EndSize; set => Emitter.EndSize = value; }

    public float MaxSpin { get => Emitter.MaxSpin; set => Emitter.MaxSpin = value; }

    public bool Fade { get => Emitter.Fade; set => Emitter.Fade = value; }

    public UniformRandom? Random { get => Emitter.Random; set => Emitter.Random = value; }

    public bool PlayOnEnable { get; set; }

    public bool DestroyWhenDone { get; set; }

    public string SortingLayerName { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    /// <summary>Particles still alive.</summary>
    public int AliveCount => Emitter.AliveCount;

    public bool IsPlaying => Emitter.AliveCount > 0;

    /// <summary>Emits a new burst at the object's position (a burst still flying goes on too).</summary>
    public void Play()
    {
        var origin = Transform.Position;
        Emitter.Play(new Vector2(origin.X, origin.Y));
    }

    /// <summary>Drops every particle at once.</summary>
    public void Clear() => Emitter.Clear();

    /// <summary>A copy starts without the original's particles in flight.</summary>
    protected override void OnCopied(Component original, ObjectCopyContext context) => Emitter = Emitter.CloneSettings();

    protected override void OnEnable()
    {
        RenderSystem.Of(Engine).Register(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => RenderSystem.Of(Engine).Unregister(this);

    protected override void OnFrame()
    {
        if (Emitter.AliveCount == 0)
        {
            return;
        }
        Emitter.Step(Engine.Time.DeltaTime);
        if (Emitter.AliveCount == 0 && DestroyWhenDone)
        {
            SceneObject.Destroy();
        }
    }

    public bool IsVisibleTo(Camera camera, int layerMask) => Sprite is not null && Emitter.AliveCount > 0;

    public void Draw(in DrawContext context)
    {
        if (Sprite is { } sprite)
        {
            Emitter.Draw(context.List, sprite, context.WorldToPixels, 1f, SceneObject.Name);
        }
    }
}
