using System.Numerics;

namespace Trifecta.Platform.Animation;

/// <summary>
/// Frames of local poses (the animator's object first, then its bones) with their times. The arrays
/// grow by doubling and are kept for the next recording, so recording again allocates nothing.
/// </summary>
internal sealed class PoseRecording
{
    /// <summary>Two minutes at 60 frames a second; later frames are dropped.</summary>
    public const int MaxFrames = 7200;

    private float[] _times = Array.Empty<float>();
    private Vector3[] _positions = Array.Empty<Vector3>();
    private Quaternion[] _rotations = Array.Empty<Quaternion>();
    private Vector3[] _scales = Array.Empty<Vector3>();

    public int SlotCount { get; private set; }
    public int FrameCount { get; private set; }
    public bool Full { get; private set; }

    public void Reset(int slotCount)
    {
        if (slotCount != SlotCount)
        {
            SlotCount = slotCount;
            _times = Array.Empty<float>();
            _positions = Array.Empty<Vector3>();
            _rotations = Array.Empty<Quaternion>();
            _scales = Array.Empty<Vector3>();
        }
        FrameCount = 0;
        Full = false;
    }

    /// <summary>Room for <paramref name="frames"/> frames of <paramref name="slotCount"/> slots; what is recorded stays.</summary>
    public void Reserve(int slotCount, int frames)
    {
        if (slotCount != SlotCount) Reset(slotCount);
        frames = Math.Min(MaxFrames, frames);
        if (_times.Length >= frames) return;
        Array.Resize(ref _times, frames);
        Array.Resize(ref _positions, frames * SlotCount);
        Array.Resize(ref _rotations, frames * SlotCount);
        Array.Resize(ref _scales, frames * SlotCount);
    }

    public float TimeAt(int frame) => _times[frame];

    /// <summary>Starts a frame; -1 once the recording is full.</summary>
    public int Append(float time)
    {
        if (FrameCount >= MaxFrames) { Full = true; return -1; }
        if (FrameCount == _times.Length)
        {
            int frames = Math.Min(MaxFrames, Math.Max(64, _times.Length * 2));
            Array.Resize(ref _times, frames);
            Array.Resize(ref _positions, frames * SlotCount);
            Array.Resize(ref _rotations, frames * SlotCount);
            Array.Resize(ref _scales, frames * SlotCount);
        }
        _times[FrameCount] = time;
        return FrameCount++;
    }

    public void Set(int frame, int slot, Transform t)
    {
        int i = frame * SlotCount + slot;
        _positions[i] = t.LocalPosition;
        _rotations[i] = t.LocalRotation;
        _scales[i] = t.LocalScale;
    }

    /// <summary>Shows the pose at a time, between the two frames around it; the ends hold outside.</summary>
    public void Apply(float time, int slot, Transform t)
    {
        if (FrameCount == 0) return;
        int a = 0, b = FrameCount - 1;
        if (time <= _times[0]) b = 0;
        else if (time >= _times[b]) a = b;
        else
        {
            while (b - a > 1)
            {
                int mid = (a + b) >> 1;
                if (_times[mid] <= time) a = mid; else b = mid;
            }
        }
        int ia = a * SlotCount + slot, ib = b * SlotCount + slot;
        float span = _times[b] - _times[a];
        float u = span > 1e-7f ? (time - _times[a]) / span : 0f;
        t.LocalPosition = Vector3.Lerp(_positions[ia], _positions[ib], u);
        t.LocalRotation = Quaternion.Slerp(_rotations[ia], _rotations[ib], u);
        t.LocalScale = Vector3.Lerp(_scales[ia], _scales[ib], u);
    }
}
