/*
 * Builds short clips from sine waves, filtered noise and decaying envelopes. The first
 * CreateGameSounds call runs Synthesize to its end through a Lazy, and later calls return the same
 * array. A generator such as Pop or Merge gets zeroed samples from Buffer, writes or mixes into
 * them, and passes them to Finish, which limits the peak, optionally fades the ends and makes the
 * AudioClip. AddBell and AddPad add to what the buffer already holds and wrap past its end, which
 * Music relies on for a continuous loop.
 */
namespace Tirbo.Engine.Audio;

/// <summary>
/// The game's own sounds, synthesised when the audio system starts (no sound files ship).
/// Each effect is short, starts and ends at zero (no clicks) and peaks below full scale
/// so several can overlap. The noise is a fixed sequence, so every run sounds the same.
/// </summary>
public static partial class SoundSynth
{
    /// <summary>
    /// Samples per second; it turns seconds into sample counts and sample indexes back into time.
    /// </summary>
    public const int SampleRate = 22050;

    /// <summary>Names of the synthesised clips.</summary>
    public static class Names
    {
        public const string Pop = "pop";
        public const string Merge = "merge";
        public const string Coin = "coin";
        public const string Click = "click";
        public const string Hit = "hit";
        public const string Whoosh = "whoosh";
        public const string PopupShow = "popup_show";
        public const string PopupClose = "popup_close";
        public const string Spawn = "spawn";
        public const string Drop = "drop";
        public const string Destroy = "destroy";
        public const string Consume = "consume";
        public const string Upgrade = "upgrade";
        public const string BeginDrag = "begin_drag";
        public const string Pickaxe = "pickaxe";
        public const string PickaxeLow = "pickaxe_low";
        public const string WheelSpin = "wheel_spin";
        public const string CardSpawn = "card_spawn";
        public const string MainMusic = "music_main";
    }

    /// <summary>
    /// ToArray drains the iterator inside the Lazy, so the clips are built once, not again on each
    /// enumeration. The default Lazy mode also makes simultaneous first callers wait for one
    /// result.
    /// </summary>
    private static readonly Lazy<AudioClip[]> Cached = new(() => Synthesize().ToArray());

    /// <summary>The game's sounds; synthesised once per process (clips are immutable, so hosts share them).</summary>
    public static IReadOnlyList<AudioClip> CreateGameSounds() => Cached.Value;

    private static IEnumerable<AudioClip> Synthesize()
    {
        yield return Pop();
        yield return Merge();
        yield return Coin();
        yield return Click();
        yield return Hit();
        yield return Whoosh(Names.Whoosh, 0.3f, 600f, 2400f);
        yield return Chirp(Names.PopupShow, 520f, 880f);
        yield return Chirp(Names.PopupClose, 760f, 420f);
        yield return Spawn();
        yield return Drop();
        yield return Destroy();
        yield return Consume();
        yield return Upgrade();
        yield return BeginDrag();
        yield return Pickaxe(Names.Pickaxe, 1f);
        yield return Pickaxe(Names.PickaxeLow, 0.84f);
        yield return WheelSpin();
        yield return CardSpawn();
        yield return Music();
    }

    /// <summary>
    /// A sine whose pitch drops from 1000 Hz towards 300 Hz while it decays.
    /// </summary>
    private static AudioClip Pop()
    {
        var s = Buffer(0.09f);
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var freq = 300f + 700f * MathF.Exp(-t * 45f);
            // The phase is summed sample by sample because the frequency changes; this keeps the
            // wave continuous and its pitch equal to freq.
            phase += 2 * Math.PI * freq / SampleRate;
            s[i] = 0.6f * MathF.Sin((float)phase) * MathF.Exp(-t * 32f);
        }
        return Finish(Names.Pop, s);
    }

    private static AudioClip Merge()
    {
        var s = Buffer(0.42f);
        // A rising major third then fifth, bell-like (fundamental plus a soft octave).
        AddBell(s, 0f, 0.4f, 659.25f, 0.32f);
        AddBell(s, 0.07f, 0.35f, 830.61f, 0.3f);
        AddBell(s, 0.14f, 0.28f, 987.77f, 0.3f);
        return Finish(Names.Merge, s);
    }

    /// <summary>
    /// The second note starts at 0.06 s, before the first ends at 0.08 s, so the two overlap
    /// briefly.
    /// </summary>
    private static AudioClip Coin()
    {
        var s = Buffer(0.26f);
        AddBell(s, 0f, 0.08f, 1318.5f, 0.28f, square: true);
        AddBell(s, 0.06f, 0.2f, 1975.5f, 0.26f, square: true);
        return Finish(Names.Coin, s);
    }

    private static AudioClip Click()
    {
        var s = Buffer(0.035f);
        var noise = new NoiseSource(7);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            // By the end of the 0.035 s buffer this has fallen to about e^-5.6, or 0.004, so
            // little is left for the final fade to cut.
            var env = MathF.Exp(-t * 160f);
            s[i] = env * (0.35f * MathF.Sin(2 * MathF.PI * 1800f * t) + 0.15f * noise.Next());
        }
        return Finish(Names.Click, s);
    }

    private static AudioClip Hit()
    {
        var s = Buffer(0.14f);
        var noise = new NoiseSource(11);
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            // One-pole low-pass: low moves a quarter of the way to each new noise value, which
            // dulls the hiss under the thump.
            low += (noise.Next() - low) * 0.25f;
            var thump = MathF.Sin(2 * MathF.PI * (90f + 120f * MathF.Exp(-t * 40f)) * t) * MathF.Exp(-t * 28f);
            s[i] = 0.45f * thump + 0.4f * low * MathF.Exp(-t * 50f);
        }
        return Finish(Names.Hit, s);
    }

    /// <summary>
    /// Noise through a low-pass filter whose cutoff slides from fromCutoff to toCutoff, under a
    /// half-sine swell.
    /// </summary>
    private static AudioClip Whoosh(string name, float length, float fromCutoff, float toCutoff)
    {
        var s = Buffer(length);
        var noise = new NoiseSource(23);
        var state = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var u = i / (float)s.Length;
            var cutoff = fromCutoff + (toCutoff - fromCutoff) * u;
            // Converts the cutoff in Hz to the filter's step per sample: 600 Hz gives about 0.16
            // and 2400 Hz about 0.49, so the noise brightens as the cutoff rises.
            var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
            state += (noise.Next() - state) * a;
            s[i] = 0.5f * state * MathF.Sin(MathF.PI * u);
        }
        return Finish(name, s);
    }

    /// <summary>
    /// A linear glide over 0.16 s: it rises when to is above from and falls otherwise.
    /// </summary>
    private static AudioClip Chirp(string name, float from, float to)
    {
        var s = Buffer(0.16f);
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var u = i / (float)s.Length;
            var freq = from + (to - from) * u;
            phase += 2 * Math.PI * freq / SampleRate;
            s[i] = 0.3f * MathF.Sin((float)phase) * MathF.Sin(MathF.PI * u);
        }
        return Finish(name, s);
    }

    /// <summary>An eight-second loop: a soft pentatonic arpeggio over a slow bass.</summary>
    private static AudioClip Music()
    {
        // In seconds. A bar is eight beats, or 2 s, so four bars fill the 32-beat buffer exactly.
        const float beat = 0.25f;
        var s = Buffer(32 * beat);
        float[] bass = { 130.81f, 110.00f, 87.31f, 98.00f };
        float[] arp = { 523.25f, 587.33f, 659.25f, 783.99f, 880.00f, 783.99f, 659.25f, 587.33f };
        int[] shift = { 0, -2, -3, -1 };
        for (var bar = 0; bar < 4; bar++)
        {
            AddPad(s, bar * 8 * beat, 8 * beat, bass[bar], 0.12f);
            for (var step = 0; step < 8; step++)
            {
                // The clamp keeps index within arp, and adding step again below wraps around the
                // table. In bar 2 (shift -3) index equals step, so step 3 plays arp[6]; in bar 0,
                // step 6 clamps to 7 and plays arp[5].
                var index = Math.Clamp(step + shift[bar] + 3, 0, arp.Length - 1);
                AddBell(s, (bar * 8 + step) * beat, 0.5f, arp[(index + step) % arp.Length], 0.08f);
            }
        }
        // The loop's seam: notes ringing past the end wrap to its start.
        return Finish(Names.MainMusic, s, fade: false);
    }

    /// <summary>
    /// Mixes one decaying note into s, with start and length in seconds. start must not be
    /// negative, since it becomes an array index.
    /// </summary>
    private static void AddBell(float[] s, float start, float length, float freq, float gain, bool square = false)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            // A 2.5 ms linear attack avoids a click at the note's start; the decay reaches e^-6,
            // about 0.25%, at its end whatever the length.
            var env = MathF.Min(1f, t * 400f) * MathF.Exp(-t * 6f / length);
            var x = 2 * MathF.PI * freq * t;
            var tone = square
                ? MathF.Sin(x) + MathF.Sin(3 * x) / 3f * 0.6f
                : MathF.Sin(x) + 0.3f * MathF.Sin(2 * x) * MathF.Exp(-t * 12f);
            // Adds rather than assigns so notes can overlap. The modulo carries a tail round to
            // the start: the last music note begins at 7.75 s and lasts 0.5 s, so its final 0.25 s
            // sounds at the loop's beginning.
            s[(first + i) % s.Length] += gain * env * tone;
        }
    }

    /// <summary>
    /// Mixes in a sustained tone with a quiet octave; its half-sine envelope is near zero at both
    /// ends, so consecutive bass bars join without a step.
    /// </summary>
    private static void AddPad(float[] s, float start, float length, float freq, float gain)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var env = MathF.Sin(MathF.PI * t / length);
            var x = 2 * MathF.PI * freq * t;
            s[(first + i) % s.Length] += gain * env * (MathF.Sin(x) + 0.25f * MathF.Sin(2 * x));
        }
    }

    /// <summary>
    /// A fraction of a sample is dropped: 0.035 s is 771.75 samples and gives 771.
    /// </summary>
    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>
    /// Rewrites s in place before making the clip. Pass fade: false for a loop, because fading both
    /// ends would leave a dip at each repeat.
    /// </summary>
    private static AudioClip Finish(string name, float[] s, bool fade = true)
    {
        var peak = 0f;
        foreach (var v in s)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        // Only lowers: a peak of 1.0 is scaled by 0.8, while a clip peaking at 0.5 keeps its
        // level.
        var scale = peak > 0.8f ? 0.8f / peak : 1f;
        // 55 samples (about 2.5 ms), or a quarter of a shorter clip, so the two fades cannot
        // overlap. Below four samples it is 0 and neither division runs.
        var ramp = Math.Min(s.Length / 4, SampleRate / 400);
        for (var i = 0; i < s.Length; i++)
        {
            var v = s[i] * scale;
            if (fade && i < ramp)
            {
                v *= i / (float)ramp;
            }
            if (fade && i >= s.Length - ramp)
            {
                v *= (s.Length - 1 - i) / (float)ramp;
            }
            s[i] = v;
        }
        return new AudioClip(name, s, SampleRate);
    }

    /// <summary>A fixed white-noise sequence in [−1, 1].</summary>
    private struct NoiseSource(uint seed)
    {
        /// <summary>
        /// Must not be zero, because the shifts and XORs in Next would then return zero forever.
        /// Being a struct, a copy continues the sequence separately from its source.
        /// </summary>
        private uint _state = seed * 2654435761u + 1u;

        /// <summary>
        /// Advances the state by a 32-bit xorshift, then maps the full uint range linearly onto -1
        /// to 1.
        /// </summary>
        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
