namespace Tirbo.Engine.Audio;

/// <summary>The board's, the wheel's and the cards' sounds: soft, rounded, never louder than the merge.</summary>
public static partial class SoundSynth
{
    /// <summary>A small bubble rising into place: an element appears.</summary>
    private static AudioClip Spawn()
    {
        var s = Buffer(0.16f);
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var freq = 420f + 520f * (1f - MathF.Exp(-t * 30f));
            phase += 2 * Math.PI * freq / SampleRate;
            var env = MathF.Min(1f, t * 300f) * MathF.Exp(-t * 22f);
            s[i] = 0.45f * env * (MathF.Sin((float)phase) + 0.2f * MathF.Sin(2 * (float)phase));
        }
        AddBell(s, 0.05f, 0.1f, 1567.98f, 0.08f);
        return Finish(Names.Spawn, s);
    }

    /// <summary>A soft wooden knock: an element lands after a fall.</summary>
    private static AudioClip Drop()
    {
        var s = Buffer(0.12f);
        var noise = new NoiseSource(31);
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            low += (noise.Next() - low) * 0.15f;
            var knock = MathF.Sin(2 * MathF.PI * (150f + 90f * MathF.Exp(-t * 60f)) * t) * MathF.Exp(-t * 38f);
            s[i] = 0.5f * knock + 0.18f * low * MathF.Exp(-t * 90f);
        }
        return Finish(Names.Drop, s);
    }

    /// <summary>A block crumbles: a low thump under falling grit that thins out.</summary>
    private static AudioClip Destroy()
    {
        var s = Buffer(0.32f);
        var noise = new NoiseSource(41);
        var band = 0f;
        var band2 = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            band += (noise.Next() - band) * 0.3f;
            band2 += (band - band2) * 0.3f;
            // Grit comes in little bursts, like pebbles tumbling.
            var grains = 0.6f + 0.4f * MathF.Sin(2 * MathF.PI * 23f * t);
            var thump = MathF.Sin(2 * MathF.PI * (70f + 80f * MathF.Exp(-t * 25f)) * t) * MathF.Exp(-t * 18f);
            s[i] = 0.45f * thump + 0.45f * band2 * grains * MathF.Exp(-t * 11f);
        }
        return Finish(Names.Destroy, s);
    }

    /// <summary>A bright two-note pick-up: a resource is collected.</summary>
    private static AudioClip Consume()
    {
        var s = Buffer(0.24f);
        AddBell(s, 0f, 0.12f, 987.77f, 0.26f);
        AddBell(s, 0.05f, 0.19f, 1479.98f, 0.24f);
        return Finish(Names.Consume, s);
    }

    /// <summary>Three quick rising notes and a shimmer: an element levels up.</summary>
    private static AudioClip Upgrade()
    {
        var s = Buffer(0.46f);
        AddBell(s, 0f, 0.22f, 523.25f, 0.24f);
        AddBell(s, 0.08f, 0.22f, 659.25f, 0.24f);
        AddBell(s, 0.16f, 0.3f, 783.99f, 0.26f);
        AddBell(s, 0.24f, 0.22f, 1567.98f, 0.1f);
        return Finish(Names.Upgrade, s);
    }

    /// <summary>A tiny lift: an element is picked up.</summary>
    private static AudioClip BeginDrag()
    {
        var s = Buffer(0.07f);
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var u = i / (float)s.Length;
            var freq = 360f + 300f * u;
            phase += 2 * Math.PI * freq / SampleRate;
            s[i] = 0.35f * MathF.Sin((float)phase) * MathF.Sin(MathF.PI * u);
        }
        return Finish(Names.BeginDrag, s);
    }

    /// <summary>A pickaxe strikes: a short metallic tick with a dull knock under it.</summary>
    private static AudioClip Pickaxe(string name, float pitch)
    {
        var s = Buffer(0.15f);
        var noise = new NoiseSource(53);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            // Inharmonic partials read as metal; they die out fast so the tick stays light.
            var x = 2 * MathF.PI * pitch * t;
            var ring = MathF.Sin(2100f * x) + 0.6f * MathF.Sin(3170f * x) + 0.4f * MathF.Sin(4630f * x);
            var knock = MathF.Sin(180f * x) * MathF.Exp(-t * 45f);
            s[i] = 0.12f * ring * MathF.Exp(-t * 40f) + 0.35f * knock + 0.12f * noise.Next() * MathF.Exp(-t * 160f);
        }
        return Finish(name, s);
    }

    /// <summary>The fortune wheel's ratchet: soft ticks that slow down as it coasts.</summary>
    private static AudioClip WheelSpin()
    {
        var s = Buffer(1.6f);
        var time = 0f;
        var gap = 0.045f;
        while (time < 1.5f)
        {
            AddTick(s, time, 0.35f * (1f - time / 2f));
            time += gap;
            gap *= 1.06f;
        }
        return Finish(Names.WheelSpin, s);
    }

    /// <summary>A card slides out with a swish and a sparkle.</summary>
    private static AudioClip CardSpawn()
    {
        var s = Buffer(0.36f);
        var noise = new NoiseSource(67);
        var state = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var u = MathF.Min(1f, t / 0.2f);
            var a = 1f - MathF.Exp(-2f * MathF.PI * (800f + 2600f * u) / SampleRate);
            state += (noise.Next() - state) * a;
            s[i] = 0.35f * state * MathF.Sin(MathF.PI * u) * (t < 0.2f ? 1f : 0f);
        }
        AddBell(s, 0.12f, 0.22f, 1760f, 0.14f);
        AddBell(s, 0.17f, 0.18f, 2349.32f, 0.1f);
        return Finish(Names.CardSpawn, s);
    }

    private static void AddTick(float[] s, float start, float gain)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(0.02f * SampleRate);
        for (var i = 0; i < count && first + i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            s[first + i] += gain * MathF.Sin(2 * MathF.PI * 1250f * t) * MathF.Exp(-t * 260f);
        }
    }
}
