using System.Numerics;
using Tirbo.Engine.Mathematics;

namespace Tirbo.Engine.Rendering;

/// <summary>
/// The particles of a burst and their settings, in the space of whatever draws them (world units for
/// <see cref="ParticleBurst"/>, canvas units for <see cref="UI.UIParticleBurst"/>): <see cref="Play"/> emits
/// <see cref="Count"/> particles at a point in directions within <see cref="Spread"/> degrees around
/// <see cref="Direction"/> at speeds between <see cref="MinSpeed"/> and <see cref="MaxSpeed"/> per second,
/// which fall with <see cref="Gravity"/>, turn, go from <see cref="StartSize"/> to <see cref="EndSize"/> and
/// (with <see cref="Fade"/>) fade out over a life between <see cref="MinLifetime"/> and
/// <see cref="MaxLifetime"/> seconds. Main thread only; steady steps allocate nothing.
/// </summary>
public sealed class ParticleEmitter
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _alive;

    public Color32 Color { get; set; } = Color32.White;

    public int Count { get; set; } = 12;

    public float MinSpeed { get; set; } = 2f;

    public float MaxSpeed { get; set; } = 4f;

    /// <summary>Degrees counter-clockwise from +x the burst aims at.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the cone in degrees (360: all round).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Units per second squared (negative y falls).</summary>
    public Vector2 Gravity { get; set; } = new(0, -9f);

    public float MinLifetime { get; set; } = 0.5f;

    public float MaxLifetime { get; set; } = 0.9f;

    /// <summary>Size of a particle at birth and at the end of its life.</summary>
    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; } = 0.1f;

    /// <summary>Degrees per second a particle turns, at most, either way.</summary>
    public float MaxSpin { get; set; } = 180f;

    /// <summary>The alpha falls to zero over each particle's life.</summary>
    public bool Fade { get; set; } = true;

    /// <summary>The random source; the shared one when null.</summary>
    public UniformRandom? Random { get; set; }

    /// <summary>Particles still alive.</summary>
    public int AliveCount => _alive;

    /// <summary>Emits <see cref="Count"/> new particles at <paramref name="origin"/> (those still flying go on too).</summary>
    public void Play(Vector2 origin)
    {
        var random = Random ?? UniformRandom.Shared;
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
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = random.Range(MinLifetime, MaxLifetime),
                Spin = random.Range(-MaxSpin, MaxSpin),
            };
        }
    }

    /// <summary>Drops every particle at once.</summary>
    public void Clear() => _alive = 0;

    /// <summary>A new emitter with the same settings and no particles.</summary>
    public ParticleEmitter CloneSettings()
    {
        var copy = (ParticleEmitter)MemberwiseClone();
        copy._particles = Array.Empty<Particle>();
        copy._alive = 0;
        return copy;
    }

    /// <summary>Advances every particle by <paramref name="dt"/> seconds; the dead ones leave.</summary>
    public void Step(float dt)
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

    /// <summary>Adds a quad per live particle of <paramref name="sprite"/>, placed through <paramref name="toTarget"/> (the emitter's space to target pixels).</summary>
    public void Draw(DrawList list, Sprite sprite, Matrix3x2 toTarget, float alpha, string? tag)
    {
        var uv = sprite.Uv;
        for (var i = 0; i < _alive; i++)
        {
            ref readonly var p = ref _particles[i];
            var t = p.Life > 0 ? Math.Clamp(p.Age / p.Life, 0f, 1f) : 1f;
            var half = (StartSize + ((EndSize - StartSize) * t)) * 0.5f;
            var fade = (Fade ? 1f - t : 1f) * alpha;
            var color = Color with { A = (byte)Math.Clamp(MathF.Round(Color.A * fade), 0, 255) };
            if (color.A == 0 || half <= 0)
            {
                continue;
            }
            var m = Matrix3x2.CreateRotation(p.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(p.Position) * toTarget;
            ref var c = ref list.Add(DrawCommandKind.Quad);
            c.Texture = sprite.Texture;
            c.Color = color;
            c.Tag = tag;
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
