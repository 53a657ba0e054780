using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>
/// The game's sounds, synthesised in code on first use. Loops are rendered into a ring buffer, so tails that
/// run past the end wrap to the start and the loop has no seam.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 22050;

    /// <summary>A calm tune over Am - F - C - G, 12 s, looping.</summary>
    public static readonly AudioClip Background = new("background", SampleRate, SynthBackground);

    /// <summary>A low dungeon drone with a swell of wind and a few drips, 8 s, looping.</summary>
    public static readonly AudioClip Ambient = new("ambient", SampleRate, SynthAmbient);

    /// <summary>A short soft footstep.</summary>
    public static readonly AudioClip Footstep = new("footstep", SampleRate, SynthFootstep);

    // ---- background tune -----------------------------------------------------------

    const float Beat = 0.75f; // 80 beats a minute

    // MIDI notes of each bar's chord (root, third, fifth) and its bass.
    static readonly int[][] Chords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 60, 64, 67 }, new[] { 55, 59, 62 } };
    static readonly int[] Bass = { 45, 41, 48, 43 };
    // Arpeggio in eighths over a bar: indexes into the chord, 3 = root an octave up.
    static readonly int[] Arpeggio = { 0, 1, 2, 3, 2, 1, 2, 1 };

    static float[] SynthBackground()
    {
        var buf = new float[(int)(Beat * 16 * SampleRate)];
        for (int bar = 0; bar < 4; bar++)
        {
            float barStart = bar * 4 * Beat;
            var chord = Chords[bar];
            foreach (int note in chord) Pad(buf, barStart, 4 * Beat, Hz(note), 0.05f);
            Pluck(buf, barStart, Hz(Bass[bar]), 0.16f, 1.6f);
            Pluck(buf, barStart + 2 * Beat, Hz(Bass[bar]), 0.12f, 1.2f);
            for (int i = 0; i < Arpeggio.Length; i++)
            {
                int k = Arpeggio[i];
                int note = k == 3 ? chord[0] + 12 : chord[k];
                Pluck(buf, barStart + i * Beat / 2, Hz(note + 12), 0.09f, 0.5f);
            }
        }
        return Normalize(buf, 0.8f);
    }

    static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A soft sine pad that swells in and out over its length.</summary>
    static void Pad(float[] buf, float start, float length, float freq, float amp)
    {
        int s0 = (int)(start * SampleRate), n = (int)(length * SampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Sin(MathF.PI * i / n);
            float v = MathF.Sin(MathF.Tau * freq * t) + 0.3f * MathF.Sin(MathF.Tau * freq * 2.003f * t);
            buf[(s0 + i) % buf.Length] += amp * env * env * v;
        }
    }

    /// <summary>A plucked note: quick attack, exponential decay, a touch of second harmonic.</summary>
    static void Pluck(float[] buf, float start, float freq, float amp, float decay)
    {
        int s0 = (int)(start * SampleRate), n = (int)(decay * 4 * SampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Min(1f, t / 0.005f) * MathF.Exp(-t / decay * 3f);
            float v = MathF.Sin(MathF.Tau * freq * t) + 0.25f * MathF.Sin(MathF.Tau * freq * 2 * t) * MathF.Exp(-t * 6f);
            buf[(s0 + i) % buf.Length] += amp * env * v;
        }
    }

    // ---- ambient drone -------------------------------------------------------------

    const float AmbientLength = 8f;

    static float[] SynthAmbient()
    {
        int n = (int)(AmbientLength * SampleRate);
        var buf = new float[n];
        uint seed = 0x9E3779B9u;
        float low = 0, low2 = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            // Frequencies are whole multiples of 1/8 Hz and the swells divide 8 s, so every layer loops exactly.
            float breathe = 0.75f + 0.25f * MathF.Sin(MathF.Tau * t / 4f);
            float drone = MathF.Sin(MathF.Tau * 55f * t) + 0.8f * MathF.Sin(MathF.Tau * 55.125f * t)
                        + 0.35f * MathF.Sin(MathF.Tau * 82.5f * t);
            float white = Noise(ref seed);
            low += 0.02f * (white - low);
            low2 += 0.02f * (low - low2);
            float swell = 0.5f - 0.5f * MathF.Cos(MathF.Tau * t / AmbientLength);
            buf[i] = 0.3f * breathe * drone + 6f * swell * low2;
        }
        Drip(buf, 1.3f, 1568f);
        Drip(buf, 4.9f, 1319f);
        Drip(buf, 6.2f, 1760f);
        return Normalize(buf, 0.7f);
    }

    static void Drip(float[] buf, float at, float freq)
    {
        int s0 = (int)(at * SampleRate), n = SampleRate / 4;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float f = freq * (1f + 0.6f * MathF.Exp(-t * 40f)); // a falling blip
            buf[(s0 + i) % buf.Length] += 0.25f * MathF.Exp(-t * 18f) * MathF.Sin(MathF.Tau * f * t);
        }
    }

    // ---- footstep ----------------------------------------------------------------------

    static float[] SynthFootstep()
    {
        int n = (int)(0.14f * SampleRate);
        var buf = new float[n];
        uint seed = 12345u;
        float low = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float attack = MathF.Min(1f, t / 0.002f);
            low += 0.15f * (Noise(ref seed) - low);
            float scuff = low * MathF.Exp(-t / 0.025f);
            float thump = MathF.Sin(MathF.Tau * (95f - 180f * t) * t) * MathF.Exp(-t / 0.03f);
            float tail = MathF.Min(1f, (n - i) / (0.01f * SampleRate)); // no click at the end
            buf[i] = attack * tail * (1.2f * scuff + 0.8f * thump);
        }
        return Normalize(buf, 0.8f);
    }

    // ---- helpers -------------------------------------------------------------------

    static float Noise(ref uint s)
    {
        s ^= s << 13; s ^= s >> 17; s ^= s << 5;
        return s / (float)uint.MaxValue * 2f - 1f;
    }

    static float[] Normalize(float[] buf, float peak)
    {
        float max = 0;
        foreach (float v in buf) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0) for (int i = 0; i < buf.Length; i++) buf[i] *= peak / max;
        return buf;
    }
}
