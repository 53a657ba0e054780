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

    /// <summary>A blow landing on a monster: a dry crack over a short thump.</summary>
    public static readonly AudioClip Hit = new("hit", SampleRate, SynthHit);

    /// <summary>A hero taking a blow: duller and lower than a monster's, with a short buzz.</summary>
    public static readonly AudioClip Hurt = new("hurt", SampleRate, SynthHurt);

    /// <summary>A monster falling: a pitch that drops away with a puff.</summary>
    public static readonly AudioClip EnemyDeath = new("enemy-death", SampleRate, SynthEnemyDeath);

    /// <summary>A hero falling: two sinking notes, a minor third apart.</summary>
    public static readonly AudioClip HeroDeath = new("hero-death", SampleRate, SynthHeroDeath);

    /// <summary>An active skill: a rising shimmer with a sparkle on top.</summary>
    public static readonly AudioClip SkillCast = new("skill-cast", SampleRate, SynthSkillCast);

    /// <summary>A merge on the shop board: a bright arpeggio up to a held chord.</summary>
    public static readonly AudioClip MergeFanfare = new("merge-fanfare", SampleRate, SynthMergeFanfare);

    /// <summary>A button press: a short wooden tick.</summary>
    public static readonly AudioClip UiClick = new("ui-click", SampleRate, SynthUiClick);

    /// <summary>The last monster of a room falls: three notes up.</summary>
    public static readonly AudioClip RoomCleared = new("room-cleared", SampleRate, SynthRoomCleared);

    /// <summary>The run is won: a fanfare that ends on a long major chord.</summary>
    public static readonly AudioClip Victory = new("victory", SampleRate, SynthVictory);

    /// <summary>The run is lost: a slow falling minor line.</summary>
    public static readonly AudioClip Defeat = new("defeat", SampleRate, SynthDefeat);

    /// <summary>Every one-shot effect, for the tests and the shell's warm-up.</summary>
    public static readonly IReadOnlyList<AudioClip> Effects = new[]
    {
        Footstep, Hit, Hurt, EnemyDeath, HeroDeath, SkillCast, MergeFanfare, UiClick, RoomCleared, Victory, Defeat,
    };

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

    // ---- effects --------------------------------------------------------------------------

    static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>A click-free end: the last few milliseconds fade to nothing.</summary>
    static float[] Finish(float[] buf, float peak)
    {
        int fade = Math.Min(buf.Length, (int)(0.008f * SampleRate));
        for (int i = 0; i < fade; i++) buf[buf.Length - 1 - i] *= i / (float)fade;
        return Normalize(buf, peak);
    }

    /// <summary>A sine whose pitch glides from f0 to f1 (exponentially) over the length, under an envelope.</summary>
    static void Glide(float[] buf, float start, float length, float f0, float f1, float amp, float decay, float harmonics = 0f)
    {
        int s0 = (int)(start * SampleRate), n = (int)(length * SampleRate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = f0 * MathF.Pow(f1 / f0, t / length);
            phase += MathF.Tau * f / SampleRate;
            float env = MathF.Min(1f, t / 0.003f) * MathF.Exp(-t / decay);
            float v = MathF.Sin((float)phase) + harmonics * MathF.Sin((float)(2 * phase)) + harmonics * 0.5f * MathF.Sin((float)(3 * phase));
            buf[s0 + i] += amp * env * v;
        }
    }

    /// <summary>Filtered noise under a fast decay; <paramref name="bright"/> near 1 keeps the highs, near 0 only the rumble.</summary>
    static void Burst(float[] buf, float start, float length, float amp, float decay, float bright, uint seed)
    {
        int s0 = (int)(start * SampleRate), n = (int)(length * SampleRate);
        float low = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            float white = Noise(ref seed);
            low += (0.05f + 0.9f * (1 - bright)) * (white - low);
            float v = bright * (white - low) + (1 - bright) * low;
            buf[s0 + i] += amp * MathF.Min(1f, t / 0.001f) * MathF.Exp(-t / decay) * v;
        }
    }

    /// <summary>A plucked note into a one-shot buffer (no wrap-around).</summary>
    static void Note(float[] buf, float start, int midi, float amp, float decay)
    {
        int s0 = (int)(start * SampleRate);
        float freq = Hz(midi);
        for (int i = 0; s0 + i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t / decay);
            if (env < 1e-4f && t > 0.05f) break;
            float v = MathF.Sin(MathF.Tau * freq * t) + 0.3f * MathF.Sin(MathF.Tau * freq * 2 * t) * MathF.Exp(-t * 5f)
                    + 0.12f * MathF.Sin(MathF.Tau * freq * 3 * t) * MathF.Exp(-t * 9f);
            buf[s0 + i] += amp * env * v;
        }
    }

    static float[] SynthHit()
    {
        var buf = Buffer(0.14f);
        Burst(buf, 0, 0.14f, 0.9f, 0.018f, 0.85f, 777u);
        Glide(buf, 0, 0.14f, 190f, 80f, 0.8f, 0.035f);
        return Finish(buf, 0.85f);
    }

    static float[] SynthHurt()
    {
        var buf = Buffer(0.2f);
        Glide(buf, 0, 0.2f, 140f, 60f, 0.9f, 0.05f, harmonics: 0.5f);
        Burst(buf, 0, 0.1f, 0.4f, 0.02f, 0.3f, 4242u);
        return Finish(buf, 0.8f);
    }

    static float[] SynthEnemyDeath()
    {
        var buf = Buffer(0.36f);
        Glide(buf, 0, 0.36f, 520f, 110f, 0.7f, 0.14f, harmonics: 0.35f);
        Burst(buf, 0.02f, 0.3f, 0.5f, 0.08f, 0.4f, 99u);
        return Finish(buf, 0.8f);
    }

    static float[] SynthHeroDeath()
    {
        var buf = Buffer(0.9f);
        Glide(buf, 0, 0.35f, 440f, 400f, 0.6f, 0.25f, harmonics: 0.2f);
        Glide(buf, 0.28f, 0.6f, 370f, 260f, 0.7f, 0.3f, harmonics: 0.2f);
        Burst(buf, 0, 0.2f, 0.25f, 0.05f, 0.2f, 31u);
        return Finish(buf, 0.8f);
    }

    static float[] SynthSkillCast()
    {
        var buf = Buffer(0.5f);
        int n = buf.Length;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float f = 320f * MathF.Pow(4f, t / 0.45f);
            phase += MathF.Tau * f / SampleRate;
            float swell = MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.45f));
            float shimmer = 0.7f + 0.3f * MathF.Sin(MathF.Tau * 18f * t);
            buf[i] += 0.5f * swell * shimmer * (MathF.Sin((float)phase) + 0.3f * MathF.Sin((float)(1.5 * phase)));
        }
        Note(buf, 0.12f, 88, 0.25f, 0.08f);
        Note(buf, 0.22f, 93, 0.25f, 0.08f);
        Note(buf, 0.32f, 96, 0.22f, 0.1f);
        Burst(buf, 0, 0.45f, 0.12f, 0.2f, 0.95f, 5u);
        return Finish(buf, 0.75f);
    }

    // Pads write through a ring: in the one-shots below each ends inside its buffer, so none wraps to the start.
    static float[] SynthMergeFanfare()
    {
        var buf = Buffer(1.5f);
        int[] up = { 72, 76, 79, 84 };
        for (int i = 0; i < up.Length; i++) Note(buf, i * 0.09f, up[i], 0.5f, 0.25f);
        foreach (int m in new[] { 72, 76, 79, 84, 88 }) Note(buf, 0.4f, m, 0.3f, 0.45f);
        Pad(buf, 0.38f, 1.05f, Hz(60), 0.12f);
        return Finish(buf, 0.85f);
    }

    static float[] SynthUiClick()
    {
        var buf = Buffer(0.06f);
        Glide(buf, 0, 0.06f, 1800f, 1200f, 0.7f, 0.008f);
        Burst(buf, 0, 0.03f, 0.4f, 0.004f, 0.7f, 12u);
        return Finish(buf, 0.7f);
    }

    static float[] SynthRoomCleared()
    {
        var buf = Buffer(0.9f);
        Note(buf, 0, 79, 0.5f, 0.2f);
        Note(buf, 0.11f, 84, 0.5f, 0.2f);
        Note(buf, 0.22f, 88, 0.55f, 0.4f);
        return Finish(buf, 0.8f);
    }

    static float[] SynthVictory()
    {
        var buf = Buffer(2.2f);
        (float At, int Midi)[] line = { (0, 67), (0.15f, 72), (0.3f, 76), (0.45f, 79), (0.75f, 84) };
        foreach (var (at, m) in line) Note(buf, at, m, 0.5f, 0.3f);
        foreach (int m in new[] { 60, 64, 67, 72, 76 }) Note(buf, 0.75f, m, 0.28f, 0.8f);
        Pad(buf, 0.75f, 1.4f, Hz(48), 0.15f);
        return Finish(buf, 0.85f);
    }

    static float[] SynthDefeat()
    {
        var buf = Buffer(2f);
        (float At, int Midi)[] line = { (0, 69), (0.35f, 65), (0.7f, 62), (1.05f, 57) };
        foreach (var (at, m) in line) Note(buf, at, m, 0.5f, 0.45f);
        Pad(buf, 1.0f, 0.95f, Hz(45), 0.14f);
        return Finish(buf, 0.8f);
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
