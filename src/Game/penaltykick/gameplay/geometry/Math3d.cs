namespace Trifecta.Game.PenaltyKick.Gameplay.Geometry;

/// <summary>Vector helpers of the free kick: the one normalisation every part uses, and a line meeting a plane.</summary>
public static class Math3d
{
    /// <summary>The vector over its length, or zero for a vector shorter than 0.00001.</summary>
    public static Vector3 Normalise(Vector3 v)
    {
        float length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }

    public static Vector3 SetVectorLength(Vector3 vector, float size) => Normalise(vector) * size;

    /// <summary>
    /// Where the infinite line through <paramref name="linePoint"/> along <paramref name="lineVec"/> meets the
    /// plane; false (and zero) when the line runs parallel to it. Exact for a unit direction.
    /// </summary>
    public static bool LinePlaneIntersection(out Vector3 intersection, Vector3 linePoint, Vector3 lineVec, Vector3 planeNormal, Vector3 planePoint)
    {
        intersection = Vector3.Zero;
        float num = Vector3.Dot(planePoint - linePoint, planeNormal);
        float den = Vector3.Dot(lineVec, planeNormal);
        if (den == 0f) return false;
        intersection = linePoint + SetVectorLength(lineVec, num / den);
        return true;
    }
}
