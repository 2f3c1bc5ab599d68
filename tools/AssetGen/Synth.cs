/*
 * Renders sound as float samples at the rate WavWriter puts in the file header. Silence makes the
 * buffer, and the generators add into it from a start time in seconds, dropping samples past its
 * end, so layers can be stacked in one array. Sums may exceed 1, so Normalize comes after the last
 * layer, and MakeLoop after that. Tone needs no randomness and is static; the noise generators
 * draw from the instance's one random stream, so the order and length of their calls affect what
 * later calls produce.
 */
namespace Trifecta.Tools.AssetGen;

/// <summary>Small building blocks for synthesised sounds. Deterministic: the same seed gives the same file.</summary>
public sealed class Synth
{
    private readonly Random _random;
    public const int Rate = WavWriter.SampleRate;

    public Synth(int seed) => _random = new Random(seed);

    public static float[] Silence(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>A tone whose frequency glides from f0 to f1, with attack and exponential decay.</summary>
    public static void Tone(float[] buf, float start, float seconds, float f0, float f1, float gain,
        float attack = 0.005f, float decay = 0f, Func<double, double>? wave = null)
    {
        // The wave function takes a phase in radians and should return about -1..1; sine is the
        // default.
        wave ??= Math.Sin;
        int s0 = (int)(start * Rate), n = (int)(seconds * Rate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double t = i / (double)Rate;
            double f = f0 + (f1 - f0) * (t / seconds);
            phase += 2 * Math.PI * f / Rate;
            // The floor of 0.1 ms avoids dividing by zero when attack is 0.
            double env = Math.Min(1, t / Math.Max(attack, 1e-4));
            // With a positive decay the level drops to about 37% after each decay seconds. With 0
            // the tone holds its level and fades linearly over its last 20 ms, which prevents a
            // click.
            env *= decay > 0 ? Math.Exp(-t / decay) : Math.Min(1, (seconds - t) / 0.02);
            buf[s0 + i] += (float)(wave(phase) * env * gain);
        }
    }

    /// <summary>Noise through a one-pole low-pass (cut-off 0..1), with an envelope.</summary>
    public void Noise(float[] buf, float start, float seconds, float gain, float lowpass, Func<double, double> envelope)
    {
        int s0 = (int)(start * Rate), n = (int)(seconds * Rate);
        double y = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double x = _random.NextDouble() * 2 - 1;
            // y moves a fraction of the way to each new random value: 1 leaves the noise
            // unfiltered, while smaller values make it duller and also quieter.
            y += lowpass * (x - y);
            buf[s0 + i] += (float)(y * gain * envelope(i / (double)n));
        }
    }

    /// <summary>High-passed noise (hiss, swish).</summary>
    public void Hiss(float[] buf, float start, float seconds, float gain, Func<double, double> envelope)
    {
        int s0 = (int)(start * Rate), n = (int)(seconds * Rate);
        double prev = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double x = _random.NextDouble() * 2 - 1;
            // The difference of neighbouring samples suppresses low frequencies. It can span
            // -2..2, so the 0.5 brings it back to -1..1.
            buf[s0 + i] += (float)((x - prev) * 0.5 * gain * envelope(i / (double)n));
            prev = x;
        }
    }

    /// <summary>A referee-style whistle: a high tone with a fast trill and breath noise.</summary>
    public void Whistle(float[] buf, float start, float seconds, float gain)
    {
        int s0 = (int)(start * Rate), n = (int)(seconds * Rate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double t = i / (double)Rate;
            double f = 2900 + 180 * Math.Sin(2 * Math.PI * 28 * t);
            phase += 2 * Math.PI * f / Rate;
            double env = Math.Min(1, t / 0.02) * Math.Min(1, (seconds - t) / 0.05);
            double breath = (_random.NextDouble() * 2 - 1) * 0.15;
            buf[s0 + i] += (float)((Math.Sin(phase) * 0.85 + breath) * env * gain);
        }
    }

    /// <summary>A crowd: many voices of filtered noise with a slowly moving loudness.</summary>
    public void Crowd(float[] buf, float start, float seconds, float gain, Func<double, double> swell, float brightness = 0.08f)
    {
        int s0 = (int)(start * Rate), n = (int)(seconds * Rate);
        double a = 0, b = 0;
        // A random phase offset, so crowds with different seeds swell at different moments.
        double wobble = _random.NextDouble() * 10;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double t = i / (double)Rate;
            double x = _random.NextDouble() * 2 - 1;
            a += brightness * (x - a);
            // b follows a more slowly, so a - b keeps a middle band: a has lost the highs and
            // subtracting b removes the lows. The factor 6 below makes up for the level lost.
            b += brightness * 0.5 * (a - b);
            double murmur = 0.75 + 0.25 * Math.Sin(2 * Math.PI * 0.7 * t + wobble) * Math.Sin(2 * Math.PI * 0.23 * t);
            buf[s0 + i] += (float)((a - b) * 6 * gain * murmur * swell(i / (double)n));
        }
    }

    public static double Square(double phase) => Math.Sin(phase) >= 0 ? 0.6 : -0.6;
    public static double Triangle(double phase) => 2 / Math.PI * Math.Asin(Math.Sin(phase));

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buf, float peak = 0.9f)
    {
        // The tiny floor keeps a silent buffer from dividing by zero. The array is changed in
        // place and returned.
        float max = 1e-6f;
        foreach (var s in buf) max = Math.Max(max, Math.Abs(s));
        for (int i = 0; i < buf.Length; i++) buf[i] = buf[i] / max * peak;
        return buf;
    }

    /// <summary>Crossfades the end into the start so the clip loops without a click.</summary>
    public static float[] MakeLoop(float[] buf, float fadeSeconds = 0.25f)
    {
        // The result is a new array, shorter by the fade. The clip must be at least twice as long
        // as the fade, or the loop below runs past the result.
        int f = (int)(fadeSeconds * Rate);
        var r = new float[buf.Length - f];
        Array.Copy(buf, r, r.Length);
        for (int i = 0; i < f; i++)
        {
            float t = i / (float)f;
            // At i = 0 this is purely the sample that followed the result's last one, so playback
            // runs on across the seam, then blends into the real start.
            r[i] = buf[i] * t + buf[r.Length + i] * (1 - t);
        }
        return r;
    }

    /// <summary>
    /// Equal temperament: 0 gives 440 Hz, 12 gives 880 and -12 gives 220.
    /// </summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2, semitonesFromA4 / 12f);
}
