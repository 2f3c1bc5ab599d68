using System.Numerics;

namespace Trifecta.Platform.Physics;

// Physics steps at its own rate while frames come at the display's, so a body would move 0, 1 or 2
// steps per frame. Between steps an interpolated body's transform shows the pose blended between its
// last two steps by the time left in the accumulator; the true pose goes back before the next step.
public sealed partial class PhysicsWorld
{
    /// <summary>Before a frame's fixed steps: fixed updates, callbacks and the step see true poses.</summary>
    internal void PutBackTruePoses()
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].PutBackTruePose();
    }

    /// <summary>After a frame's fixed steps: interpolated bodies show the blend for updates and drawing.</summary>
    internal void ShowInterpolatedPoses()
    {
        var time = _engine.Time;
        float step = time.FixedDeltaTime;
        float alpha = step > 0f ? Math.Clamp((float)(time.Accumulator / step), 0f, 1f) : 1f;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            if (e.Owner is not { Interpolate: true, IsKinematic: false } || !e.HasHistory || e.Removed) continue;
            e.PutBackTruePose();
            var t = e.Transform;
            // Moved by game code since the step: it stays where it was put, not blended from the old pose.
            if (t.Version != e.Version) continue;
            if (e.PrevPosition == e.CurrPosition && e.PrevRotation == e.CurrRotation) continue;
            t.SetPositionAndRotation(Vector3.Lerp(e.PrevPosition, e.CurrPosition, alpha),
                Quaternion.Slerp(e.PrevRotation, e.CurrRotation, alpha));
            e.Shown = true;
            e.ShownVersion = t.Version;
            e.ShownPosition = t.Position;
            e.ShownRotation = t.Rotation;
        }
    }
}
