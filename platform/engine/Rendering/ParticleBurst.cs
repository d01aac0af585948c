using System.Numerics;
using Tirbo.Engine.Mathematics;

namespace Tirbo.Engine.Rendering;

/// <summary>
/// A one-shot burst of sprites in the world from the object's position: <see cref="Play"/> emits
/// <see cref="Count"/> particles in directions within <see cref="Spread"/> degrees around
/// <see cref="Direction"/> at speeds between <see cref="MinSpeed"/> and <see cref="MaxSpeed"/> (world units
/// per second), which fall with <see cref="Gravity"/>, turn, shrink from <see cref="StartSize"/> to
/// <see cref="EndSize"/> and (with <see cref="Fade"/>) fade out over a life between
/// <see cref="MinLifetime"/> and <see cref="MaxLifetime"/> seconds of scaled time. The particles live in
/// world space (moving the object after the burst does not drag them). Drawn on its sorting layer and
/// order like a sprite; with <see cref="DestroyWhenDone"/> the object goes once the last particle has.
/// </summary>
public sealed class ParticleBurst : Component, IWorldDrawable
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _alive;

    public Sprite? Sprite { get; set; }

    public Color32 Color { get; set; } = Color32.White;

    public int Count { get; set; } = 12;

    public float MinSpeed { get; set; } = 2f;

    public float MaxSpeed { get; set; } = 4f;

    /// <summary>Degrees counter-clockwise from +x the burst aims at.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the cone in degrees (360: all round).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>World units per second squared (negative y falls).</summary>
    public Vector2 Gravity { get; set; } = new(0, -9f);

    public float MinLifetime { get; set; } = 0.5f;

    public float MaxLifetime { get; set; } = 0.9f;

    /// <summary>World size of a particle at birth and at the end of its life.</summary>
    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; } = 0.1f;

    /// <summary>Degrees per second a particle turns, at most, either way.</summary>
    public float MaxSpin { get; set; } = 180f;

    /// <summary>The alpha falls to zero over each particle's life.</summary>
    public bool Fade { get; set; } = true;

    public bool PlayOnEnable { get; set; }

    public bool DestroyWhenDone { get; set; }

    /// <summary>The random source; the shared one when null.</summary>
    public UniformRandom? Random { get; set; }

    public string SortingLayerName { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    /// <summary>Particles still alive.</summary>
    public int AliveCount => _alive;

    public bool IsPlaying => _alive > 0;

    /// <summary>Emits a new burst (a burst still flying goes on too).</summary>
    public void Play()
    {
        var random = Random ?? UniformRandom.Shared;
        var origin = Transform.Position;
        if (_particles.Length < _alive + Count)
        {
            Array.Resize(ref _particles, _alive + Count);
        }
        for (var i = 0; i < Count; i++)
        {
            var angle = (Direction + random.Range(-Spread * 0.5f, Spread * 0.5f)) * MathF.PI / 180f;
            var speed = random.Range(MinSpeed, MaxSpeed);
            _particles[_alive++] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = random.Range(MinLifetime, MaxLifetime),
                Spin = random.Range(-MaxSpin, MaxSpin),
            };
        }
    }

    /// <summary>Drops every particle at once.</summary>
    public void Clear() => _alive = 0;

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
        if (_alive == 0)
        {
            return;
        }
        Step(Engine.Time.DeltaTime);
        if (_alive == 0 && DestroyWhenDone)
        {
            SceneObject.Destroy();
        }
    }

    /// <summary>Advances every particle by <paramref name="dt"/> seconds; the dead ones leave.</summary>
    internal void Step(float dt)
    {
        for (var i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i--] = _particles[--_alive];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    public bool IsVisibleTo(Camera camera, int layerMask) => Sprite is not null && _alive > 0;

    public void Draw(in DrawContext context)
    {
        var sprite = Sprite;
        if (sprite is null)
        {
            return;
        }
        var uv = sprite.Uv;
        for (var i = 0; i < _alive; i++)
        {
            ref readonly var p = ref _particles[i];
            var t = p.Life > 0 ? Math.Clamp(p.Age / p.Life, 0f, 1f) : 1f;
            var half = (StartSize + ((EndSize - StartSize) * t)) * 0.5f;
            var alpha = Fade ? 1f - t : 1f;
            var color = Color with { A = (byte)Math.Clamp(MathF.Round(Color.A * alpha), 0, 255) };
            if (color.A == 0 || half <= 0)
            {
                continue;
            }
            var m = Matrix3x2.CreateRotation(p.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(p.Position) * context.WorldToPixels;
            ref var c = ref context.List.Add(DrawCommandKind.Quad);
            c.Texture = sprite.Texture;
            c.Color = color;
            c.Tag = SceneObject.Name;
            c.P0 = Vector2.Transform(new Vector2(-half, -half), m);
            c.P1 = Vector2.Transform(new Vector2(-half, half), m);
            c.P2 = Vector2.Transform(new Vector2(half, half), m);
            c.P3 = Vector2.Transform(new Vector2(half, -half), m);
            c.Uv0 = new Vector2(uv.XMin, uv.YMin);
            c.Uv1 = new Vector2(uv.XMin, uv.YMax);
            c.Uv2 = new Vector2(uv.XMax, uv.YMax);
            c.Uv3 = new Vector2(uv.XMax, uv.YMin);
        }
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Rotation;
        public float Spin;
    }
}
