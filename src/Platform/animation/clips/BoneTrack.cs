using System.Numerics;

namespace Trifecta.Platform.Animation;

/// <summary>
/// The keys of one bone of a clip: position, rotation and scale, each optional, all local to the bone's
/// parent. <see cref="Path"/> names the bone from the animated object ("Hips/Torso/Head"), or by its
/// name alone when that name is found anywhere below it ("Head"); an empty path is the object itself.
/// </summary>
public sealed class BoneTrack
{
    internal readonly KeyList Positions = new();
    internal readonly KeyList Rotations = new();
    internal readonly KeyList Scales = new();
    private readonly AnimationClip _clip;

    internal BoneTrack(AnimationClip clip, string path)
    {
        _clip = clip;
        Path = path;
        Interpolation = clip.Interpolation;
    }

    public string Path { get; }
    public Interpolation Interpolation { get; set; }

    public bool HasPosition => Positions.Count > 0;
    public bool HasRotation => Rotations.Count > 0;
    public bool HasScale => Scales.Count > 0;

    /// <summary>Time of the last key of any channel.</summary>
    public float LastKeyTime => MathF.Max(Positions.LastTime, MathF.Max(Rotations.LastTime, Scales.LastTime));

    public BoneTrack Position(float time, Vector3 localPosition)
    {
        Positions.Add(time, new Vector4(localPosition, 0f));
        _clip.KeysChanged();
        return this;
    }

    public BoneTrack Rotation(float time, Quaternion localRotation)
    {
        var q = Quaternion.Normalize(localRotation);
        Rotations.Add(time, new Vector4(q.X, q.Y, q.Z, q.W));
        _clip.KeysChanged();
        return this;
    }

    /// <summary>A rotation key from Euler angles in degrees (as <see cref="MathUtil.Euler(float,float,float)"/>).</summary>
    public BoneTrack Euler(float time, float x, float y, float z) => Rotation(time, MathUtil.Euler(x, y, z));

    public BoneTrack Scale(float time, Vector3 localScale)
    {
        Scales.Add(time, new Vector4(localScale, 0f));
        _clip.KeysChanged();
        return this;
    }

    /// <summary>Builds the sampling tables of every channel for the clip's current length and looping.</summary>
    internal void PrepareSampling()
    {
        bool loop = _clip.Loop;
        float length = _clip.Length;
        Positions.Prepare(loop, length, rotation: false);
        Rotations.Prepare(loop, length, rotation: true);
        Scales.Prepare(loop, length, rotation: false);
    }

    /// <summary>The position at a clip time (looped or held like the clip); only meaningful with position keys.</summary>
    public Vector3 PositionAt(float time) => AsVector3(Positions.Sample(time, _clip.Loop, _clip.Length, Interpolation, rotation: false));

    public Quaternion RotationAt(float time)
    {
        var v = Rotations.Sample(time, _clip.Loop, _clip.Length, Interpolation, rotation: true);
        return new Quaternion(v.X, v.Y, v.Z, v.W);
    }

    public Vector3 ScaleAt(float time) =>
        HasScale ? AsVector3(Scales.Sample(time, _clip.Loop, _clip.Length, Interpolation, rotation: false)) : Vector3.One;

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);
}
