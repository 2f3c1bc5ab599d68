/*
 * Synthesizes the horror game's sounds as float sample buffers. All pairs each name with a
 * function, so a sound is computed when its function is called. A recipe starts from
 * Synth.Silence, mixes tones and noise into that buffer, and passes it through Synth.Normalize.
 * Ambient, Menu, Alarm and Breath then go through Synth.MakeLoop. Noise comes from generators with
 * literal seeds, and changing a seed changes that sound's texture.
 */
namespace Trifecta.Tools.AssetGen;

/// <summary>The horror game's sounds: the house's drone, doors, bells, steps, the enemy's breath, the gun.</summary>
public static class HorrorSounds
{
    /// <summary>
    /// The footstep and the enemy's step share one recipe and differ by seed and weight.
    /// </summary>
    public static IEnumerable<(string Name, Func<float[]> Make)> All() => new (string, Func<float[]>)[]
    {
        ("horror_ambient", Ambient),
        ("horror_menu", Menu),
        ("horror_door_creak", Creak),
        ("horror_bell", Bell),
        ("horror_alarm", Alarm),
        ("horror_footstep", () => Step(31, 0.6f)),
        ("horror_enemy_step", () => Step(37, 1f)),
        ("horror_enemy_breath", Breath),
        ("horror_caught", Caught),
        ("horror_level_up", LevelUp),
        ("horror_failed", Failed),
        ("horror_gunshot", Gunshot),
        ("horror_click", () => { var b = Synth.Silence(0.06f); Synth.Tone(b, 0, 0.03f, 2400, 1800, 0.6f, 0.0005f, 0.006f); new Synth(41).Noise(b, 0, 0.02f, 0.4f, 0.6f, t => 1 - t); return Synth.Normalize(b, 0.5f); }),
    };

    /// <summary>A low drone that beats slowly, wind through the walls, and now and then a far metallic whine.</summary>
    private static float[] Ambient()
    {
        const float len = 12.25f;
        var b = Synth.Silence(len);
        // This tone and the next are 0.6 Hz apart, so together they swell about every 1.7 seconds.
        Synth.Tone(b, 0, len, 55f, 55f, 0.25f, 0.5f);
        Synth.Tone(b, 0, len, 55.6f, 55.6f, 0.22f, 0.5f);
        Synth.Tone(b, 0, len, 82.4f, 82.4f, 0.08f, 0.5f, 0, Synth.Triangle);
        var s = new Synth(51);
        // The envelope stays within 0 to 1. The second sine is zero at t = 0 and t = 1, so the
        // wind is at 0.5 at both ends and the loop has no step in level.
        s.Noise(b, 0, len, 0.9f, 0.015f, t => 0.5 + 0.5 * Math.Sin(2 * Math.PI * (t * 2 + 0.2)) * Math.Sin(2 * Math.PI * t * 3));
        foreach (var (at, f) in new[] { (2.5f, 1480f), (7.2f, 1320f), (10.1f, 1660f) })
            Synth.Tone(b, at, 1.6f, f, f * 0.97f, 0.025f, 0.6f, 0.9f);
        return Synth.MakeLoop(Synth.Normalize(b, 0.5f), 0.8f);
    }

    /// <summary>A minor pad under a music box that cannot quite remember its tune.</summary>
    private static float[] Menu()
    {
        // Four chords of 4 seconds plus the 0.5 handed to MakeLoop; changing the chord timing
        // means changing this too.
        const float len = 16.5f;
        var b = Synth.Silence(len);
        int[][] chords = { new[] { -24, -21, -17 }, new[] { -26, -22, -19 }, new[] { -27, -24, -20 }, new[] { -29, -24, -21 } };
        for (int c = 0; c < 4; c++)
            foreach (var n in chords[c])
            {
                float f = Synth.Note(n);
                // A chord lasts 4.4 seconds but the next starts after 4, so they overlap by 0.4.
                // The last ends at 16.4, inside the buffer.
                Synth.Tone(b, c * 4, 4.4f, f, f, 0.08f, 1.2f, 0, Synth.Triangle);
            }
        int[] melody = { 3, 7, 10, 8, 7, 3, 5, 2, 3, 7, 12, 10, 8, 7, 5, 3 };
        for (int i = 0; i < melody.Length; i++)
        {
            if (i % 5 == 4) continue; // the box skips a note now and then
            float f = Synth.Note(melody[i] + 12);
            // Notes fall 0, 0.04 or 0.08 seconds late in turn, so note 5 starts at 5.08. This
            // keeps the box from sounding mechanical.
            float at = i * 1f + (i % 3) * 0.04f;
            Synth.Tone(b, at, 1.5f, f, f * 0.995f, 0.12f, 0.002f, 0.5f);
            Synth.Tone(b, at, 1.2f, f * 3.01f, f * 3f, 0.03f, 0.002f, 0.2f);
        }
        new Synth(53).Noise(b, 0, len, 0.15f, 0.01f, _ => 1);
        return Synth.MakeLoop(Synth.Normalize(b, 0.55f), 0.5f);
    }

    /// <summary>Old hinges: a wavering squeal that sticks and slips, then the door's weight settling.</summary>
    private static float[] Creak()
    {
        const float len = 1.5f;
        var b = Synth.Silence(len);
        var r = new Random(61);
        // The squeal covers 1.25 of the 1.5 seconds and leaves the rest to the thud. It writes
        // b[i] directly, so n must not exceed the buffer's length.
        int n = (int)(1.25f * Synth.Rate);
        double phase = 0, slip = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.Rate;
            double f = 380 + 260 * Math.Sin(t * 3.1) + 90 * Math.Sin(t * 11);
            // Phase is summed sample by sample because the frequency keeps changing; taking the
            // sine of f * t directly would bend the pitch wrongly.
            phase += 2 * Math.PI * f / Synth.Rate;
            slip += 2 * Math.PI * (38 + 20 * Math.Sin(t * 5)) / Synth.Rate;
            // Cutting the negative half and raising to the sixth power leaves short bursts: a sine
            // of 0.5 gives just 0.016. Slip runs at 18 to 58 cycles a second, which makes the
            // squeal stutter.
            double grab = Math.Pow(Math.Max(0, Math.Sin(slip)), 6);
            // Rises over the first 0.08 seconds and falls to zero over the last 0.25, so neither
            // end clicks.
            double env = Math.Min(1, t / 0.08) * Math.Min(1, (1.25 - t) / 0.25);
            double grit = (r.NextDouble() * 2 - 1) * 0.3;
            b[i] += (float)((Math.Sin(phase) + 0.4 * Math.Sin(phase * 2.02) + grit) * grab * env * 0.6);
        }
        Synth.Tone(b, 1.2f, 0.3f, 90, 60, 0.5f, 0.002f, 0.06f);
        new Synth(62).Noise(b, 1.2f, 0.15f, 0.3f, 0.2f, t => 1 - t);
        return Synth.Normalize(b, 0.8f);
    }

    private static float[] Bell()
    {
        var b = Synth.Silence(2.6f);
        const float f = 830f;
        // Apart from the tone an octave below, the ratios are not whole numbers, which gives the
        // metallic colour. Higher partials have smaller decay values, so the low hum outlasts
        // them.
        foreach (var (ratio, gain, decay) in new[] { (1f, 0.5f, 0.9f), (2.76f, 0.3f, 0.5f), (5.4f, 0.18f, 0.3f), (8.93f, 0.1f, 0.18f), (0.5f, 0.15f, 1.2f) })
            Synth.Tone(b, 0, 2.5f, f * ratio, f * ratio * 0.998f, gain, 0.001f, decay);
        return Synth.Normalize(b, 0.8f);
    }

    /// <summary>An electric alarm bell: a hammer striking a small bell twenty times a second.</summary>
    private static float[] Alarm()
    {
        // Forty strikes 0.05 apart fill 2 seconds, and the extra 0.05 matches the value given to
        // MakeLoop.
        var b = Synth.Silence(2.05f);
        for (int k = 0; k < 40; k++)
        {
            float at = k * 0.05f;
            foreach (var (ratio, gain) in new[] { (1f, 0.4f), (2.76f, 0.2f), (5.4f, 0.1f) })
                Synth.Tone(b, at, 0.2f, 1250f * ratio, 1250f * ratio, gain, 0.0005f, 0.06f);
        }
        return Synth.MakeLoop(Synth.Normalize(b, 0.6f), 0.05f);
    }

    private static float[] Step(int seed, float weight)
    {
        var b = Synth.Silence(0.35f);
        // More weight starts the thud lower: 0.6 gives 127.6 Hz and 1 gives 110.
        Synth.Tone(b, 0, 0.2f, 110 * (1.4f - weight * 0.4f), 60, 0.8f * weight, 0.002f, 0.05f);
        var s = new Synth(seed);
        s.Noise(b, 0, 0.08f, 0.4f, 0.25f, t => 1 - t);
        // A heavy step drags a soft scrape behind it, from 0.08 to 0.33 seconds; a light one gets
        // a faint tap.
        if (weight > 0.8f) s.Noise(b, 0.08f, 0.25f, 0.25f, 0.08f, t => Math.Sin(Math.PI * t));
        else Synth.Tone(b, 0.03f, 0.12f, 520, 470, 0.05f, 0.01f, 0.05f);
        return Synth.Normalize(b, 0.75f);
    }

    /// <summary>A slow, wet, rasping breath: in, a pause, out with a growl under it.</summary>
    private static float[] Breath()
    {
        const float len = 3.6f;
        var b = Synth.Silence(len);
        var s = new Synth(71);
        // Breathing in runs from 0.1 to 1.3 seconds and out from 1.6 to 3.2. The sine envelopes
        // start and end at zero, so both breaths swell and die away without clicks.
        s.Noise(b, 0.1f, 1.2f, 0.9f, 0.18f, t => Math.Sin(Math.PI * t) * (0.6 + 0.4 * Math.Sin(t * 40)));
        s.Noise(b, 1.6f, 1.6f, 1.1f, 0.12f, t => Math.Pow(Math.Sin(Math.PI * t), 0.7) * (0.7 + 0.3 * Math.Sin(t * 90)));
        Synth.Tone(b, 1.6f, 1.6f, 70, 58, 0.25f, 0.2f, 0, Synth.Triangle);
        return Synth.MakeLoop(Synth.Normalize(b, 0.7f), 0.3f);
    }

    /// <summary>The catch: a shriek of clashing tones over a burst of noise.</summary>
    private static float[] Caught()
    {
        var b = Synth.Silence(2.6f);
        // Starting pitches of 700 and 740 are close enough to grate, and the unequal glides keep
        // the three from settling into a chord.
        foreach (var (f0, f1) in new[] { (700f, 1600f), (740f, 1500f), (1100f, 2300f) })
            Synth.Tone(b, 0, 1.6f, f0, f1, 0.25f, 0.01f, 0.7f, Synth.Triangle);
        var s = new Synth(73);
        s.Noise(b, 0, 1.8f, 0.9f, 0.5f, t => Math.Pow(1 - t, 2));
        Synth.Tone(b, 0, 2.4f, 55, 35, 0.6f, 0.005f, 0.9f);
        return Synth.Normalize(b, 0.85f);
    }

    private static float[] LevelUp()
    {
        var b = Synth.Silence(2.2f);
        int[] notes = { -9, -5, -2, 3 };
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Synth.Note(notes[i]);
            // Later notes are shortened by their own delay, so the four end together at 1.8
            // seconds.
            Synth.Tone(b, i * 0.16f, 1.8f - i * 0.16f, f, f, 0.3f, 0.003f, 0.6f);
            Synth.Tone(b, i * 0.16f, 1.2f, f * 2.76f, f * 2.76f, 0.06f, 0.003f, 0.3f);
        }
        return Synth.Normalize(b, 0.75f);
    }

    private static float[] Failed()
    {
        var b = Synth.Silence(2.8f);
        int[] notes = { -17, -18, -21, -25 };
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Synth.Note(notes[i]);
            // Starts are 0.45 apart and notes last 1.4, so they overlap; the last ends at 2.75,
            // just inside the buffer. Each sags by 3 percent.
            Synth.Tone(b, i * 0.45f, 1.4f, f, f * 0.97f, 0.3f, 0.02f, 0.6f, Synth.Triangle);
        }
        new Synth(79).Noise(b, 0, 2.8f, 0.2f, 0.02f, t => 1 - t);
        return Synth.Normalize(b, 0.75f);
    }

    private static float[] Gunshot()
    {
        var b = Synth.Silence(1.3f);
        var s = new Synth(83);
        // A 0.06 second crack sits on top of a long tail, whose fourth power has already dropped
        // to about 0.06 halfway through. The falling tone below adds the thump.
        s.Noise(b, 0, 0.06f, 1f, 0.9f, t => 1 - t);
        s.Noise(b, 0, 1.2f, 0.7f, 0.08f, t => Math.Pow(1 - t, 4));
        Synth.Tone(b, 0, 0.5f, 120, 40, 0.9f, 0.001f, 0.12f);
        return Synth.Normalize(b, 0.9f);
    }
}
