using System.Numerics;

namespace Trifecta.Platform.Animation;

/// <summary>
/// Bends a two-bone chain (upper arm, forearm, with the hand carried along) so its end point reaches a
/// goal: the elbow opens or closes to the goal's distance (law of cosines) in the plane the arm already
/// bends in, then the upper arm turns the end point onto the goal. A goal out of reach gets the arm
/// straight and pointing at it.
/// </summary>
internal static class TwoBoneReach
{
    public static void Solve(Transform upper, Transform fore, Transform effector, Vector3 goal, float weight, Vector3 elbowHint)
    {
        weight = Math.Clamp(weight, 0f, 1f);
        if (weight <= 0f) return;
        var s = upper.Position;
        var e = fore.Position;
        var p = effector.Position;
        var target = Vector3.Lerp(p, goal, weight);

        float a = Vector3.Distance(s, e), b = Vector3.Distance(e, p);
        if (a < 1e-5f || b < 1e-5f) return;
        float reach = Vector3.Distance(s, target);
        float d = Math.Clamp(reach, MathF.Abs(a - b) + 1e-4f, a + b - 1e-4f);

        // Elbow: from its current angle to the one that puts the end point at distance d.
        var toShoulder = s - e;
        var toEnd = p - e;
        var normal = Vector3.Cross(toEnd, toShoulder);
        if (normal.LengthSquared() < 1e-10f)
        {
            // Straight arm: bend the way the elbow is meant to point.
            var hint = upper.TransformDirection(elbowHint);
            normal = Vector3.Cross(hint, toEnd);
            if (normal.LengthSquared() < 1e-10f) normal = Vector3.Cross(MathUtil.Up, toEnd);
            if (normal.LengthSquared() < 1e-10f) normal = MathUtil.Right;
        }
        normal = Vector3.Normalize(normal);
        float current = Angle(toShoulder, toEnd);
        float wanted = MathF.Acos(Math.Clamp((a * a + b * b - d * d) / (2f * a * b), -1f, 1f));
        float turn = current - wanted;
        if (MathF.Abs(turn) > 1e-5f) fore.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(normal, turn) * fore.Rotation);

        // Shoulder: swing the end point onto the line to the target.
        var end = effector.Position - s;
        var want = target - s;
        if (end.LengthSquared() > 1e-10f && want.LengthSquared() > 1e-10f)
            upper.Rotation = Quaternion.Normalize(MathUtil.FromToRotation(end, want) * upper.Rotation);
    }

    private static float Angle(Vector3 u, Vector3 v)
    {
        float denom = u.Length() * v.Length();
        if (denom < 1e-10f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(u, v) / denom, -1f, 1f));
    }
}
