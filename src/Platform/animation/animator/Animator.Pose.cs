using System.Numerics;

namespace Trifecta.Platform.Animation;

public sealed partial class Animator
{
    private const byte PositionChannel = 1, RotationChannel = 2, ScaleChannel = 4;

    private bool _bonesBound;
    private Transform[] _slots = Array.Empty<Transform>();
    private byte[] _channels = Array.Empty<byte>();
    private Vector3[] _restPosition = Array.Empty<Vector3>(), _position = Array.Empty<Vector3>(), _accPosition = Array.Empty<Vector3>();
    private Vector3[] _restScale = Array.Empty<Vector3>(), _scale = Array.Empty<Vector3>(), _accScale = Array.Empty<Vector3>();
    private Quaternion[] _restRotation = Array.Empty<Quaternion>(), _rotation = Array.Empty<Quaternion>();
    private Vector4[] _accRotation = Array.Empty<Vector4>();
    private float[] _weightPosition = Array.Empty<float>(), _weightRotation = Array.Empty<float>(), _weightScale = Array.Empty<float>();
    private Dictionary<AnimationClip, int[]> _clipMaps = new();
    private Dictionary<Transform, (Vector3 Position, Quaternion Rotation, Vector3 Scale)> _restPoses = new();
    private string? _rootBone;
    private int _rootSlot = -1;
    private Vector3 _rootDelta;

    /// <summary>
    /// Path of the bone whose clip movement is the root motion (the rig builder sets "Hips"). Its
    /// sideways and forward keys (x and z) are taken out of the pose and become <see cref="DeltaPosition"/>;
    /// its height stays in the pose. Null: no root motion, clips move that bone as keyed.
    /// </summary>
    public string? RootBone { get => _rootBone; set { _rootBone = value; _bonesBound = false; } }

    /// <summary>Moves the object by the root motion each pass (when no <see cref="RootMotionHandler"/> takes it).</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Takes the root motion instead of the animator: called each pass with this animator (read <see cref="DeltaPosition"/>, <see cref="DeltaTime"/>).</summary>
    public Action<Animator>? RootMotionHandler { get; set; }

    /// <summary>The root motion of the last pass, in world space (the object's rotation and scale applied).</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>Finds bones again on the next pass (after the rig or a clip's tracks changed).</summary>
    public void Rebind() => _bonesBound = false;

    /// <summary>A bone by path from this object ("Hips/Torso"), or by name anywhere below it; "" is the object.</summary>
    public Transform? FindBone(string path)
    {
        if (path.Length == 0) return Transform;
        var found = Transform.Find(path);
        if (found is null && !path.Contains('/')) found = Transform.FindDeep(path);
        return found;
    }

    private void BindBones()
    {
        _bonesBound = true;
        var slotOf = new Dictionary<Transform, int>(ReferenceEqualityComparer.Instance);
        var slots = new List<Transform>();
        var channels = new List<byte>();
        int SlotFor(Transform t)
        {
            if (slotOf.TryGetValue(t, out int s)) return s;
            slotOf[t] = slots.Count;
            slots.Add(t);
            channels.Add(0);
            return slots.Count - 1;
        }

        _clipMaps = new Dictionary<AnimationClip, int[]>(ReferenceEqualityComparer.Instance);
        if (_controller is not null)
            foreach (var clip in _controller.Clips)
            {
                var tracks = clip.Tracks;
                var map = new int[tracks.Count];
                for (int k = 0; k < tracks.Count; k++)
                {
                    var track = tracks[k];
                    // Tables built now are not built by the first pass that plays the clip.
                    track.PrepareSampling();
                    var bone = FindBone(track.Path);
                    if (bone is null)
                    {
                        map[k] = -1;
                        ReportOnce(6, track.Path, $"has no bone '{track.Path}' (clip '{clip.Name}'); that track is left out");
                        continue;
                    }
                    int slot = SlotFor(bone);
                    map[k] = slot;
                    byte c = channels[slot];
                    if (track.HasPosition) c |= PositionChannel;
                    if (track.HasRotation) c |= RotationChannel;
                    if (track.HasScale) c |= ScaleChannel;
                    channels[slot] = c;
                }
                _clipMaps[clip] = map;
            }

        _rootSlot = -1;
        if (_rootBone is not null)
        {
            var root = FindBone(_rootBone);
            if (root is null) ReportOnce(6, _rootBone, $"has no root bone '{_rootBone}'; no root motion");
            else _rootSlot = SlotFor(root);
        }

        foreach (var arm in _arms) BindArm(arm, SlotFor);

        int n = slots.Count;
        _slots = slots.ToArray();
        _channels = channels.ToArray();
        _restPosition = new Vector3[n]; _position = new Vector3[n]; _accPosition = new Vector3[n];
        _restScale = new Vector3[n]; _scale = new Vector3[n]; _accScale = new Vector3[n];
        _restRotation = new Quaternion[n]; _rotation = new Quaternion[n]; _accRotation = new Vector4[n];
        _weightPosition = new float[n]; _weightRotation = new float[n]; _weightScale = new float[n];
        for (int s = 0; s < n; s++)
        {
            var t = _slots[s];
            if (!_restPoses.TryGetValue(t, out var rest))
            {
                // The pose a bone had when this animator first saw it is what unanimated channels return to.
                rest = (t.LocalPosition, t.LocalRotation, t.LocalScale);
                _restPoses[t] = rest;
            }
            _restPosition[s] = rest.Position;
            _restRotation[s] = rest.Rotation;
            _restScale[s] = rest.Scale;
        }
        RecordingSlotsChanged();
    }

    private void SamplePose()
    {
        Array.Copy(_restPosition, _position, _slots.Length);
        Array.Copy(_restRotation, _rotation, _slots.Length);
        Array.Copy(_restScale, _scale, _slots.Length);
        _rootDelta = Vector3.Zero;

        var layers = _controller!.Layers;
        for (int i = 0; i < _layers.Length; i++)
        {
            ref var l = ref _layers[i];
            if (l.State < 0) continue;
            float layerWeight = i == 0 ? 1f : l.Weight;
            if (layerWeight <= 0f) continue;
            ClearAccumulators();
            float fade = l.Fading ? l.FadeWeight : 0f;
            var states = layers[i].States;
            var current = states[l.State].Motion;
            // Only the first layer moves the root.
            if (current is not null) Accumulate(current, l.PreviousTime, l.Time, 1f - fade, i == 0 ? 1f - fade : 0f);
            if (l.Fading && states[l.Next].Motion is { } next) Accumulate(next, l.NextPreviousTime, l.NextTime, fade, i == 0 ? fade : 0f);
            Combine(layerWeight);
        }
    }

    private void ClearAccumulators()
    {
        int n = _slots.Length;
        Array.Clear(_accPosition, 0, n);
        Array.Clear(_accRotation, 0, n);
        Array.Clear(_accScale, 0, n);
        Array.Clear(_weightPosition, 0, n);
        Array.Clear(_weightRotation, 0, n);
        Array.Clear(_weightScale, 0, n);
    }

    private void Accumulate(Motion motion, float previous, float now, float weight, float rootWeight)
    {
        if (weight <= 0f && rootWeight <= 0f) return;
        if (motion is AnimationClip clip) { AccumulateClip(clip, previous, now, weight, rootWeight); return; }
        var tree = (BlendTree)motion;
        WeighTree(tree);
        var children = tree.Children;
        for (int i = 0; i < children.Count; i++)
        {
            float w = tree.Weights[i];
            if (w > 0f) Accumulate(children[i], previous, now, weight * w, rootWeight * w);
        }
    }

    private void AccumulateClip(AnimationClip clip, float previous, float now, float weight, float rootWeight)
    {
        if (!_clipMaps.TryGetValue(clip, out var map)) return;
        float length = clip.Length;
        bool loop = clip.IsLooping;
        float t = ClipTime(now, length, loop);
        var tracks = clip.Tracks;
        for (int k = 0; k < map.Length; k++)
        {
            int s = map[k];
            if (s < 0) continue;
            var track = tracks[k];
            var interpolation = track.Interpolation;
            if (track.HasPosition)
            {
                var v4 = track.Positions.Sample(t, loop, length, interpolation, rotation: false);
                var v = new Vector3(v4.X, v4.Y, v4.Z);
                if (s == _rootSlot)
                {
                    if (rootWeight > 0f)
                    {
                        var d = Unwrapped(track.Positions, now, length, loop, interpolation) - Unwrapped(track.Positions, previous, length, loop, interpolation);
                        _rootDelta += rootWeight * new Vector3(d.X, 0f, d.Z);
                    }
                    v.X = _restPosition[s].X;
                    v.Z = _restPosition[s].Z;
                }
                _accPosition[s] += v * weight;
                _weightPosition[s] += weight;
            }
            if (track.HasRotation)
            {
                var q = track.Rotations.Sample(t, loop, length, interpolation, rotation: true);
                var rest = _restRotation[s];
                // Same hemisphere as the rest pose, so weighted sums of rotations do not cancel out.
                if (q.X * rest.X + q.Y * rest.Y + q.Z * rest.Z + q.W * rest.W < 0f) q = -q;
                _accRotation[s] += q * weight;
                _weightRotation[s] += weight;
            }
            if (track.HasScale)
            {
                var v4 = track.Scales.Sample(t, loop, length, interpolation, rotation: false);
                _accScale[s] += new Vector3(v4.X, v4.Y, v4.Z) * weight;
                _weightScale[s] += weight;
            }
        }
    }

    /// <summary>Clip seconds for a normalised time: the fraction of a pass when looping, else held at the ends.</summary>
    private static float ClipTime(float normalized, float length, bool loop)
    {
        if (loop) return (normalized - MathF.Floor(normalized)) * length;
        return Math.Clamp(normalized, 0f, 1f) * length;
    }

    /// <summary>A position along the unbroken path of a looped channel (passes add their drift).</summary>
    private static Vector4 Unwrapped(KeyList keys, float normalized, float length, bool loop, Interpolation interpolation)
    {
        if (!loop) return keys.Sample(Math.Clamp(normalized, 0f, 1f) * length, false, length, interpolation, rotation: false);
        float passes = MathF.Floor(normalized);
        return keys.Sample((normalized - passes) * length, true, length, interpolation, rotation: false) + passes * keys.LoopDrift(length);
    }

    /// <summary>Lays a layer's blend over the pose so far: missing weight keeps what lies below, then the layer's weight.</summary>
    private void Combine(float layerWeight)
    {
        for (int s = 0; s < _slots.Length; s++)
        {
            float w = _weightPosition[s];
            if (w > 0f)
            {
                var v = w >= 0.9999f ? _accPosition[s] / w : _accPosition[s] + (1f - w) * _position[s];
                _position[s] = layerWeight >= 1f ? v : Vector3.Lerp(_position[s], v, layerWeight);
            }
            w = _weightScale[s];
            if (w > 0f)
            {
                var v = w >= 0.9999f ? _accScale[s] / w : _accScale[s] + (1f - w) * _scale[s];
                _scale[s] = layerWeight >= 1f ? v : Vector3.Lerp(_scale[s], v, layerWeight);
            }
            w = _weightRotation[s];
            if (w > 0f)
            {
                var below = _rotation[s];
                var b4 = new Vector4(below.X, below.Y, below.Z, below.W);
                var acc = _accRotation[s];
                if (Vector4.Dot(acc, b4) < 0f) b4 = -b4;
                var v = w >= 0.9999f ? acc : acc + (1f - w) * b4;
                float len = v.Length();
                if (len <= 1e-8f) continue;
                v /= len;
                if (layerWeight < 1f)
                {
                    v = Vector4.Lerp(b4, v, layerWeight);
                    len = v.Length();
                    if (len <= 1e-8f) continue;
                    v /= len;
                }
                _rotation[s] = new Quaternion(v.X, v.Y, v.Z, v.W);
            }
        }
    }

    private void WritePose()
    {
        for (int s = 0; s < _slots.Length; s++)
        {
            byte c = _channels[s];
            if (c == 0) continue;
            var t = _slots[s];
            if ((c & PositionChannel) != 0) t.LocalPosition = _position[s];
            if ((c & RotationChannel) != 0) t.LocalRotation = _rotation[s];
            if ((c & ScaleChannel) != 0) t.LocalScale = _scale[s];
        }
    }

    private void MoveRoot()
    {
        // Root keys are in the root bone's parent space.
        var space = _rootSlot >= 0 ? _slots[_rootSlot].Parent ?? Transform : Transform;
        DeltaPosition = _rootDelta == Vector3.Zero ? Vector3.Zero : space.TransformVector(_rootDelta);
        if (RootMotionHandler is { } handler)
        {
            try { handler(this); }
            catch (Exception e) { Log.Error($"Root motion handler of the animator on '{OwnerName}' failed: {e}"); }
        }
        else if (ApplyRootMotion && DeltaPosition != Vector3.Zero) Transform.Position += DeltaPosition;
    }
}
