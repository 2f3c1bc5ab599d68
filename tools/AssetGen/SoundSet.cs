/*
 * Maps each sound name to a function that renders it as an array of samples; nothing is rendered
 * until the caller invokes Make. The recipes here allocate a buffer with Synth.Silence, let Tone,
 * Noise, Hiss, Whistle or Crowd add layers into it, and finish with Normalize, because the summed
 * layers have no fixed peak. Looping clips then pass through MakeLoop, which shortens them by its
 * fade, so they are rendered longer than they play. Recipes that need randomness create their own
 * Synth with a fixed seed, so reordering the list does not change how they sound.
 */
namespace Trifecta.Tools.AssetGen;

/// <summary>Every sound file of the game: name (file under Sound/) and how it is made.</summary>
public static class SoundSet
{
    /// <summary>
    /// The envelope lambdas receive the elapsed fraction of their layer, 0 to 1, not seconds.
    /// BG_crowd renders 10.25 s because MakeLoop takes off its default 0.25 s fade, which leaves a
    /// 10 s loop.
    /// </summary>
    public static IEnumerable<(string Name, Func<float[]> Make)> All() => new (string, Func<float[]>)[]
    {
        ("shoot", Kick),
        ("goalkeeper_catch", Catch),
        ("whistle", () => { var b = Synth.Silence(0.9f); new Synth(3).Whistle(b, 0.02f, 0.8f, 0.8f); return Synth.Normalize(b); }),
        ("crowd_goal", CrowdGoal),
        ("crowd_out", CrowdOut),
        ("button", () => { var b = Synth.Silence(0.09f); Synth.Tone(b, 0, 0.08f, 1400, 900, 0.7f, 0.002f, 0.025f); return Synth.Normalize(b, 0.7f); }),
        ("ball_hit_bar", Bar),
        ("ball_hit_net", () => { var b = Synth.Silence(0.5f); new Synth(7).Hiss(b, 0, 0.45f, 1f, t => Math.Sin(Math.PI * Math.Min(1, t * 3)) * (1 - t)); return Synth.Normalize(b, 0.6f); }),
        ("ball_hit_player_wall", Thud),
        ("ball_hit_goal_signal", () => Chime(new[] { 3, 7, 10 }, 0.12f)),
        ("ball_hit_goal_extra_signal", () => Chime(new[] { 3, 7, 10, 15, 19 }, 0.1f)),
        ("BG_crowd", () => { var b = Synth.Silence(10.25f); new Synth(11).Crowd(b, 0, 10.25f, 0.6f, _ => 1); return Synth.MakeLoop(Synth.Normalize(b, 0.5f)); }),
        ("BG_Football_Menu", () => Music(96, new[] { 0, -4, -7, -2 }, 0.5f)),
        ("BG_Football_Fast", () => Music(140, new[] { 0, 5, -2, 3 }, 0.6f)),
        // Match sounds.
        ("goal_jingle", Fanfare),
        ("countdown_beep", () => { var b = Synth.Silence(0.3f); Synth.Tone(b, 0, 0.25f, 880, 880, 0.8f, 0.003f, 0.12f, Synth.Triangle); return Synth.Normalize(b, 0.8f); }),
        ("countdown_go", () => { var b = Synth.Silence(0.6f); Synth.Tone(b, 0, 0.55f, 1320, 1320, 0.8f, 0.003f, 0.25f, Synth.Triangle); return Synth.Normalize(b, 0.85f); }),
        ("car_ball_hit", () => { var b = Synth.Silence(0.35f); Synth.Tone(b, 0, 0.3f, 220, 90, 1f, 0.002f, 0.08f); new Synth(13).Noise(b, 0, 0.08f, 0.5f, 0.3f, t => 1 - t); return Synth.Normalize(b, 0.85f); }),
        ("kickoff_whistle", () => { var b = Synth.Silence(1.6f); var s = new Synth(17); s.Whistle(b, 0.02f, 0.35f, 0.8f); s.Whistle(b, 0.5f, 1.0f, 0.8f); return Synth.Normalize(b); }),
        ("car_engine", Engine),
        // House sounds (the first-person development scene).
        ("step_wood", StepWood),
        ("door_creak", DoorCreak),
        ("door_shut", () => { var b = Synth.Silence(0.45f); Synth.Tone(b, 0, 0.4f, 80, 48, 1f, 0.001f, 0.09f); new Synth(31).Noise(b, 0, 0.07f, 0.7f, 0.25f, t => 1 - t); return Synth.Normalize(b, 0.85f); }),
    }.Concat(HorrorSounds.All());

    /// <summary>A soft heel on old boards: a low knock and a short scuff.</summary>
    private static float[] StepWood()
    {
        var b = Synth.Silence(0.22f);
        Synth.Tone(b, 0, 0.18f, 140, 90, 0.9f, 0.002f, 0.035f);
        // The scuff starts 5 ms after the knock, and the squared envelope takes it to a quarter of
        // its level by halfway.
        new Synth(37).Noise(b, 0.005f, 0.12f, 0.5f, 0.18f, t => Math.Pow(1 - t, 2));
        return Synth.Normalize(b, 0.6f);
    }

    /// <summary>A hinge that wants oil: a wavering, rising squeal over a rub of noise.</summary>
    private static float[] DoorCreak()
    {
        var b = Synth.Silence(0.95f);
        int n = b.Length;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.Rate, u = i / (double)n;
            // u is the fraction of the clip and t is seconds: the pitch climbs from 360 to 620 Hz
            // while a 9 Hz wobble moves it 40 Hz either way.
            double f = 360 + 260 * u + 40 * Math.Sin(t * 2 * Math.PI * 9);
            // Summing phase step by step keeps the wave continuous while f changes; computing it
            // as f times t would distort the glide.
            phase += 2 * Math.PI * f / Synth.Rate;
            // Fades in over the first eighth and out to zero at the end, while a 23 Hz tremor
            // swings the level between 0.2 and 1.
            double env = Math.Min(1, u * 8) * (1 - u) * (0.6 + 0.4 * Math.Sin(t * 2 * Math.PI * 23));
            b[i] += (float)((Synth.Triangle(phase) * 0.7 + Math.Sin(phase * 2.01) * 0.3) * env * 0.5);
        }
        new Synth(41).Noise(b, 0, 0.95f, 0.25f, 0.3f, t => Math.Min(1, t * 8) * (1 - t));
        return Synth.Normalize(b, 0.7f);
    }

    private static float[] Kick()
    {
        var b = Synth.Silence(0.3f);
        Synth.Tone(b, 0, 0.25f, 160, 45, 1f, 0.001f, 0.06f);
        new Synth(1).Noise(b, 0, 0.05f, 0.6f, 0.5f, t => 1 - t);
        return Synth.Normalize(b);
    }

    private static float[] Catch()
    {
        var b = Synth.Silence(0.35f);
        Synth.Tone(b, 0, 0.2f, 120, 60, 0.8f, 0.001f, 0.05f);
        new Synth(2).Noise(b, 0, 0.12f, 0.9f, 0.6f, t => Math.Pow(1 - t, 3));
        return Synth.Normalize(b, 0.85f);
    }

    /// <summary>
    /// Lower and duller than Kick: the tone starts at 95 Hz instead of 160, and the noise uses a
    /// low-pass of 0.2 instead of 0.5.
    /// </summary>
    private static float[] Thud()
    {
        var b = Synth.Silence(0.3f);
        Synth.Tone(b, 0, 0.25f, 95, 50, 1f, 0.001f, 0.07f);
        new Synth(5).Noise(b, 0, 0.06f, 0.4f, 0.2f, t => 1 - t);
        return Synth.Normalize(b, 0.8f);
    }

    private static float[] Bar()
    {
        var b = Synth.Silence(1.2f);
        // Each entry is frequency, gain and decay time. The frequencies are not whole multiples of
        // the first, which gives a metallic ring, and the higher ones are quieter and die sooner.
        foreach (var (f, g, d) in new[] { (523f, 0.6f, 0.5f), (1342f, 0.4f, 0.3f), (2211f, 0.25f, 0.2f), (3470f, 0.15f, 0.12f) })
            Synth.Tone(b, 0, 1.15f, f, f, g, 0.001f, d);
        return Synth.Normalize(b, 0.8f);
    }

    private static float[] CrowdGoal()
    {
        var b = Synth.Silence(3.5f);
        var s = new Synth(9);
        // Rises over the first sixth (about 0.58 s), holds until 60% (2.1 s), then falls to 0.2 of
        // full level at the end.
        s.Crowd(b, 0, 3.5f, 1f, t => Math.Min(1, t * 6) * (t < 0.6 ? 1 : 1 - (t - 0.6) / 0.4 * 0.8), 0.12f);
        return Synth.Normalize(b, 0.85f);
    }

    private static float[] CrowdOut()
    {
        var b = Synth.Silence(2f);
        var s = new Synth(10);
        s.Crowd(b, 0, 2f, 1f, t => Math.Min(1, t * 5) * (1 - t), 0.05f);
        // A faint falling tone under the noise; its 0.2 s attack keeps it from standing out as a
        // separate note.
        Synth.Tone(b, 0.05f, 1.6f, 330, 220, 0.08f, 0.2f, 0.6f, Synth.Triangle);
        return Synth.Normalize(b, 0.75f);
    }

    /// <summary>
    /// Plays the notes one step apart, each ringing for 0.8 s, so they overlap into a chord.
    /// Semitones count from A4: 3, 7, 10 is C, E, G.
    /// </summary>
    private static float[] Chime(int[] semitones, float step)
    {
        // The last note starts one step before this 0.8 s tail, so it fits whole: three notes at
        // 0.12 s need 1.04 s of the 1.16 s.
        var b = Synth.Silence(step * semitones.Length + 0.8f);
        for (int i = 0; i < semitones.Length; i++)
            Synth.Tone(b, i * step, 0.8f, Synth.Note(semitones[i]), Synth.Note(semitones[i]), 0.5f, 0.003f, 0.3f);
        return Synth.Normalize(b, 0.8f);
    }

    private static float[] Fanfare()
    {
        // Notes and lengths are parallel arrays and must stay equally long. The lengths add up to
        // 1.7 s, so with the 0.15 s overhang the last note ends at 1.85 s, inside the 2.2 s
        // buffer.
        int[] notes = { -9, -5, -2, 3, -2, 3, 7 };
        float[] lengths = { 0.12f, 0.12f, 0.12f, 0.3f, 0.12f, 0.12f, 0.8f };
        var b = Synth.Silence(2.2f);
        float t = 0;
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Synth.Note(notes[i]);
            // The extra 0.15 s makes each note overlap the next, so no gap is heard between them.
            Synth.Tone(b, t, lengths[i] + 0.15f, f, f, 0.45f, 0.01f, 0, Synth.Square);
            Synth.Tone(b, t, lengths[i] + 0.15f, f * 2, f * 2, 0.15f, 0.01f, 0);
            t += lengths[i];
        }
        return Synth.Normalize(b, 0.8f);
    }

    /// <summary>A simple looping tune: bass on the beat, a pad chord per bar and a hi-hat.</summary>
    private static float[] Music(int bpm, int[] roots, float drive)
    {
        float beat = 60f / bpm;
        int bars = 8;
        // The extra 0.3 s equals the fade given to MakeLoop below, so the loop comes out at
        // exactly eight bars: 20 s at 96 bpm. Changing one without the other would upset the beat
        // at the seam.
        var b = Synth.Silence(bars * 4 * beat + 0.3f);
        var hat = new Synth(23);
        for (int bar = 0; bar < bars; bar++)
        {
            // Two octaves down puts root 0 at 110 Hz for the bass; the pad and melody add their
            // own octaves back. Four roots over eight bars play the progression twice.
            int root = roots[bar % roots.Length] - 24;
            float barStart = bar * 4 * beat;
            foreach (var iv in new[] { 12, 16, 19 })
            {
                // The intervals form a major triad; for root 0 the three pad notes are A4, C sharp
                // 5 and E5.
                float f = Synth.Note(root + iv + 12);
                Synth.Tone(b, barStart, 4 * beat, f, f, 0.07f, 0.15f, 0, Synth.Triangle);
            }
            for (int k = 0; k < 4; k++)
            {
                float f = Synth.Note(root);
                Synth.Tone(b, barStart + k * beat, beat * 0.9f, f, f, 0.35f * drive + 0.1f, 0.005f, beat * 0.5f, Synth.Triangle);
                // Falls halfway between beats. One Synth serves all the hits, so each takes fresh
                // random numbers and differs slightly.
                hat.Hiss(b, barStart + k * beat + beat / 2, 0.05f, 0.25f, t => 1 - t);
                int[] melody = { 12, 16, 19, 24, 19, 16, 14, 12 };
                // The index runs on across bars, so even bars play the first four melody notes and
                // odd bars the last four.
                float mf = Synth.Note(root + 24 + melody[(bar * 4 + k) % melody.Length]);
                Synth.Tone(b, barStart + k * beat, beat * 0.5f, mf, mf, 0.12f, 0.01f, beat * 0.3f, Synth.Square);
            }
        }
        return Synth.MakeLoop(Synth.Normalize(b, 0.6f), 0.3f);
    }

    /// <summary>
    /// After the 0.25 s fade is removed the loop lasts 2 s, which holds 110 whole cycles of the 55
    /// Hz tone and 220 of the 110 Hz one. The crossfaded ends are therefore in phase; other
    /// frequencies or lengths may partly cancel at the seam.
    /// </summary>
    private static float[] Engine()
    {
        var b = Synth.Silence(2.25f);
        Synth.Tone(b, 0, 2.25f, 55, 55, 0.5f, 0.01f, 0, Synth.Square);
        Synth.Tone(b, 0, 2.25f, 110, 110, 0.2f, 0.01f, 0, Synth.Triangle);
        new Synth(29).Noise(b, 0, 2.25f, 0.15f, 0.1f, _ => 1);
        return Synth.MakeLoop(Synth.Normalize(b, 0.5f));
    }
}
