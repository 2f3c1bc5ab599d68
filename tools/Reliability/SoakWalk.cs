/*
 * Drives a headless host frame by frame until the wall-clock time is up, loading the next scene
 * whenever the current one's frame budget runs out. In each frame Act first releases what is due
 * and may start one new input, then the host steps, with Guard turning exceptions into faults so
 * that the walk goes on. Act keeps its state between frames in the held keys and the pointer
 * release frame, both owned by Run. Memory samples build the curve from which the report computes
 * growth at the end.
 */
using System.Diagnostics;
using Trifecta.Game;
using Trifecta.Platform.Input;
using Trifecta.Platform.Services;
using Trifecta.Platform.UI;

namespace Trifecta.Tools.Reliability;

/// <summary>
/// A headless run that walks every scene in turn with random pointer, key, gamepad and text input for a
/// given wall-clock time. Clicks go only where a player could click: the middle of an interactable
/// element that is topmost there, an ad card's close button, or anywhere at random. Any logged error or
/// exception is a fault, and managed memory is sampled after full collections.
/// </summary>
public static class SoakWalk
{
    private static readonly Key[] Keys =
    {
        Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D, Key.Space, Key.LeftShift,
        Key.Q, Key.E, Key.R, Key.Enter, Key.Escape, Key.Backspace, Key.Tab, Key.P, Key.F1,
    };
    private static readonly string[] Texts = { "Zoë", "محمد", "שלום", "李小龍", "さくら", "김민준", "👍🏽👨‍👩‍👧", "<color=#ff0000>x</color>", "a\nb\0c" };

    public static SoakReport Run(TimeSpan duration, int seed, Action<string>? progress = null)
    {
        var report = new SoakReport();
        var random = new Random(seed);
        var dir = Directory.CreateTempSubdirectory("trifecta-soak-").FullName;
        try
        {
            // Declared inside the try block so that it is disposed before the finally block
            // deletes its directory.
            using var host = new HeadlessHost(dir, seed, failOnLoggedError: true);
            // The hub lists the horror game before its scenes are in the build; choosing it logs this by design.
            host.AllowLoggedError("Scene 'MainMenu' couldn't be loaded");
            GameSetup.Register(host.Engine, new GameOptions { AdsMode = "delayed" });
            var scenes = host.Engine.Scenes.Names.ToList();
            var watch = Stopwatch.StartNew();
            // Aims at about 30 samples but at most one every 2 seconds: 30 minutes gives one a
            // minute, 30 seconds gives one every 2 seconds.
            var sampleEvery = TimeSpan.FromSeconds(Math.Max(2, duration.TotalSeconds / 30));
            var nextSample = TimeSpan.Zero;
            // Maps each pressed key to the frame at which it is released.
            var held = new Dictionary<Key, int>();
            // A pointerUpAt of -1 means the pointer is up; otherwise it is the frame of its
            // release.
            int next = 0, sceneFramesLeft = 0, pointerUpAt = -1;
            long frame = 0;
            // Time, not frames, ends the loop, so two runs with the same seed can stop at
            // different frames.
            while (watch.Elapsed < duration)
            {
                if (sceneFramesLeft <= 0)
                {
                    var name = scenes[next++ % scenes.Count];
                    Guard(report, () => host.Engine.Scenes.LoadNow(name));
                    // Between 600 and 2399 frames, set even if the load failed, so a broken scene
                    // is not retried at once.
                    sceneFramesLeft = random.Next(10 * 60, 40 * 60);
                }
                // Records the active scene, not the requested one, because input can change scenes
                // and a load can fail.
                report.ScenesVisited.Add(host.Engine.Scenes.Active.Name);
                Act(host, random, held, ref pointerUpAt, frame, report);
                Guard(report, () => host.Step());
                frame++;
                sceneFramesLeft--;
                if (watch.Elapsed >= nextSample)
                {
                    report.Memory.Add((watch.Elapsed.TotalMinutes, Megabytes(), host.Engine.Scenes.Active.Name));
                    // Advancing from the schedule rather than from the current time keeps a slow
                    // frame from shifting later samples.
                    nextSample += sampleEvery;
                    if (report.Memory.Count % 5 == 0) progress?.Invoke($"{watch.Elapsed.TotalMinutes:0.0} min, {frame} frames, {report.Memory[^1].Megabytes:0.0} MB, faults {report.Faults.Count}");
                }
            }
            report.Frames = frame;
            // A last sample makes the curve reach the end of the run before growth is judged. With
            // fewer than 4 samples growth counts as 0.
            report.Memory.Add((watch.Elapsed.TotalMinutes, Megabytes(), host.Engine.Scenes.Active.Name));
            if (report.GrowthMb > SoakReport.AllowedGrowthMb) report.Faults.Add($"managed memory grew by {report.GrowthMb:0.0} MB after settling");
        }
        finally { try { Directory.Delete(dir, recursive: true); } catch (Exception) { } }
        return report;
    }

    private static void Guard(SoakReport report, Action step)
    {
        // One exception can carry several logged errors, and each becomes its own fault.
        try { step(); }
        catch (LoggedErrorException e) { report.Faults.AddRange(e.Errors.Select(t => LogText.Excerpt(t, 400))); }
        catch (Exception e) { report.Faults.Add("exception: " + LogText.Excerpt(e.ToString(), 400)); }
    }

    private static double Megabytes()
    {
        GC.Collect();
        // Objects with finalizers are freed only by a collection after those have run, hence the
        // second Collect.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }

    private static void Act(HeadlessHost host, Random random, Dictionary<Key, int> held, ref int pointerUpAt, long frame, SoakReport report)
    {
        var input = host.Input;
        // Loops over a copy because entries are removed on the way.
        foreach (var (key, until) in held.ToArray())
            if (until <= frame) { input.Release(key); held.Remove(key); }
        if (pointerUpAt >= 0 && frame >= pointerUpAt) { input.PointerUp(); pointerUpAt = -1; }

        // One roll picks at most one action: 3% a key, 2% an aimed click, 0.5% a press anywhere,
        // and about 94% nothing. While the pointer is down both press branches are skipped, so a
        // roll of 0.04 falls through to the gamepad branch.
        double roll = random.NextDouble();
        if (roll < 0.03)
        {
            var key = Keys[random.Next(Keys.Length)];
            // A key already down keeps its release frame. Holds last 1 to 44 frames, so at least
            // one step sees the key pressed.
            if (!held.ContainsKey(key)) { input.Press(key); held[key] = (int)frame + random.Next(1, 45); }
        }
        else if (roll < 0.05 && pointerUpAt < 0)
        {
            if (ClickTarget(host, random) is { } point)
            {
                input.MovePointer(point.X, point.Y);
                input.PointerDown();
                // Releasing on the next frame lets exactly one step see the pointer down.
                pointerUpAt = (int)frame + 1;
                report.Clicks++;
            }
        }
        else if (roll < 0.055 && pointerUpAt < 0)
        {
            input.MovePointer(random.Next(host.Device.ScreenWidth), random.Next(host.Device.ScreenHeight));
            input.PointerDown();
            pointerUpAt = (int)frame + random.Next(1, 30);
            report.Clicks++;
        }
        else if (roll < 0.06)
        {
            // Nothing here resets an axis or button, so it keeps its value until a later roll
            // changes it.
            if (random.Next(2) == 0) input.SetAxis((GamepadAxis)random.Next((int)GamepadAxis.Count), (float)(random.NextDouble() * 2 - 1));
            else input.SetButton((GamepadButton)random.Next((int)GamepadButton.Count), random.Next(2) == 0);
        }
        else if (roll < 0.062) input.Type(Texts[random.Next(Texts.Length)]);
        else if (roll < 0.063) input.Scroll((float)(random.NextDouble() * 4 - 2));
    }

    /// <summary>The middle of something a player could click now, or null.</summary>
    private static Vector2? ClickTarget(HeadlessHost host, Random random)
    {
        // An open ad card decides alone: its close button is the only target, and until it can
        // close there is none.
        foreach (var card in host.Engine.Cards)
            if (card is AdCard { IsOpen: true } ad) return ad.CanClose ? ad.CloseButtonRect.Center : null;
        var ui = host.Engine.Ui;
        var candidates = new List<Vector2>();
        foreach (var (element, rect) in ui.VisibleElements())
        {
            if (!element.RaycastTarget || rect.Width < 2 || rect.Height < 2) continue;
            var c = rect.Center;
            if (c.X < 0 || c.Y < 0 || c.X > host.Device.ScreenWidth || c.Y > host.Device.ScreenHeight) continue;
            // Asks what would receive a click at this point, so covered elements drop out, while a
            // label whose clicks go to its button counts as a way to hit that button.
            if (ui.HandlerAt(c, out _) is Selectable { IsInteractable: true }) candidates.Add(c);
        }
        return candidates.Count == 0 ? null : candidates[random.Next(candidates.Count)];
    }
}
