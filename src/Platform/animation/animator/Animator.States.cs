/*
 * Keeps each layer's place in its state machine and answers questions about it. Callers start or
 * cross-fade states by name or hash and read back state, fade and weight. Tick calls Advance once
 * per layer, which moves the layer's time on, queues the clip events passed and may take a
 * transition; the pose is sampled after that, and the queued events are raised at the end of the
 * pass. The layers' LayerPlayback entries are shared by both paths, so a Play between passes is
 * what the next Advance works on. Blend trees are weighed on demand here, for state lengths and
 * for choosing events.
 */
namespace Trifecta.Platform.Animation;

public sealed partial class Animator
{
    public int LayerCount => _layers.Length;

    /// <summary>
    /// Plays a state at once (no cross-fade) from <paramref name="normalizedTime"/>; the next pass shows
    /// that time and later passes move on from it. An unknown state or layer logs once and changes nothing.
    /// </summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        if (!float.IsFinite(normalizedTime)) normalizedTime = 0f;
        int index = StateIndex(state, layer);
        if (index < 0) return;
        _layers[layer].Start(index, normalizedTime, hold: true);
    }

    /// <summary>Plays the state whose <see cref="AnimatorStateInfo.ShortNameHash"/> is <paramref name="shortNameHash"/>.</summary>
    public void Play(int shortNameHash, int layer = 0, float normalizedTime = 0f)
    {
        if (!float.IsFinite(normalizedTime)) normalizedTime = 0f;
        if (!LayerExists(layer)) return;
        var states = _controller!.Layers[layer].States;
        for (int i = 0; i < states.Count; i++)
            if (states[i].ShortNameHash == shortNameHash) { _layers[layer].Start(i, normalizedTime, hold: true); return; }
        ReportOnce(3, shortNameHash.ToString(), $"has no state with hash {shortNameHash} on layer {layer}");
    }

    /// <summary>Cross-fades from what plays to <paramref name="state"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string state, float duration, int layer = 0, float normalizedTime = 0f)
    {
        if (!float.IsFinite(normalizedTime)) normalizedTime = 0f;
        if (!float.IsFinite(duration)) duration = 0f;
        int index = StateIndex(state, layer);
        if (index < 0) return;
        ref var l = ref _layers[layer];
        // With no time to fade over, or no state to fade from, the target starts at once, just as
        // Play does it.
        if (duration <= 0f || l.State < 0) { l.Start(index, normalizedTime, hold: true); return; }
        // A layer holds one fade at a time, so a running one is completed first, by the same call
        // Advance makes when a fade's time is up.
        if (l.Fading) l.EndFade();
        l.StartFade(index, normalizedTime, duration);
    }

    /// <summary>The state a layer plays; while cross-fading, the one it is leaving.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (!LayerIndexValid(layer)) return AnimatorStateInfo.None;
        var l = _layers[layer];
        return Info(layer, l.State, l.Time);
    }

    /// <summary>The state a layer is cross-fading to, or <see cref="AnimatorStateInfo.None"/>.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer = 0)
    {
        if (!LayerIndexValid(layer) || !_layers[layer].Fading) return AnimatorStateInfo.None;
        var l = _layers[layer];
        return Info(layer, l.Next, l.NextTime);
    }

    public bool IsInTransition(int layer = 0) => LayerIndexValid(layer) && _layers[layer].Fading;

    /// <summary>How far a cross-fade has come, 0..1 (the next state's weight); 0 when none runs.</summary>
    public float TransitionProgress(int layer = 0) =>
        LayerIndexValid(layer) && _layers[layer].Fading ? _layers[layer].FadeWeight : 0f;

    public float GetLayerWeight(int layer) => LayerIndexValid(layer) ? _layers[layer].Weight : 0f;

    /// <summary>Sets a layer's weight 0..1; the first layer always counts fully.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (!LayerExists(layer) || layer == 0) return;
        _layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>The index of a layer by name, or -1.</summary>
    public int GetLayerIndex(string name)
    {
        if (_controller is null) return -1;
        var layers = _controller.Layers;
        // Bounded by both counts: a layer added to the controller since the last BindStates has no
        // playback entry yet, so it is not found until a pass rebinds.
        for (int i = 0; i < layers.Count && i < _layers.Length; i++)
            if (layers[i].Name == name) return i;
        return -1;
    }

    /// <summary>
    /// The silent check, for queries; methods that change a layer go through LayerExists, which
    /// also logs.
    /// </summary>
    private bool LayerIndexValid(int layer) => layer >= 0 && layer < _layers.Length;

    private bool LayerExists(int layer)
    {
        // Tested before the index: without a controller there are no layers, and every index would
        // otherwise be reported as a missing layer.
        if (_controller is null) { ReportOnce(0, "", "has no controller"); return false; }
        if (LayerIndexValid(layer)) return true;
        ReportOnce(4, layer.ToString(), $"has no layer {layer}");
        return false;
    }

    private int StateIndex(string state, int layer)
    {
        if (!LayerExists(layer)) return -1;
        var states = _controller!.Layers[layer].States;
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name == state) return i;
        ReportOnce(5, state, $"has no state '{state}' on layer {layer}");
        return -1;
    }

    private AnimatorStateInfo Info(int layer, int stateIndex, float time)
    {
        if (stateIndex < 0) return AnimatorStateInfo.None;
        var s = _controller!.Layers[layer].States[stateIndex];
        float speed = SpeedOf(s);
        float length = LengthOf(s);
        // Wall time of one pass at the state's own speed, whichever direction it runs: length 2 at
        // speed -0.5 gives 4 seconds. Near speed 0 the plain length is given, which avoids
        // dividing by zero.
        float seconds = MathF.Abs(speed) > 1e-6f ? length / MathF.Abs(speed) : length;
        return new AnimatorStateInfo(s.Name, s.ShortNameHash, seconds, time, speed, s.Motion?.Loop ?? false);
    }

    private float SpeedOf(AnimatorState s) => s.SpeedParameterIndex >= 0 ? s.Speed * FloatAt(s.SpeedParameterIndex) : s.Speed;

    /// <summary>Seconds of one pass at speed 1, with blend trees weighed by the current parameters.</summary>
    private float LengthOf(AnimatorState s)
    {
        // The floor of 1e-4 matters because Advance divides by this length.
        if (s.HasOwnLength || s.Motion is null) return MathF.Max(s.Length, 1e-4f);
        return MathF.Max(MotionLength(s.Motion), 1e-4f);
    }

    /// <summary>
    /// Recurses through nested trees and sums the children's lengths by weight: weights 0.25 and
    /// 0.75 over clips of 1 and 2 seconds give 1.75.
    /// </summary>
    private float MotionLength(Motion m)
    {
        if (m is AnimationClip clip) return clip.Length;
        var tree = (BlendTree)m;
        WeighTree(tree);
        float sum = 0f;
        var children = tree.Children;
        // Children overwrite only their own weights, so this tree's stay valid through the loop.
        for (int i = 0; i < children.Count; i++)
        {
            float w = tree.Weights[i];
            if (w > 0f) sum += w * MotionLength(children[i]);
        }
        return sum;
    }

    private void WeighTree(BlendTree tree)
    {
        // The weights are stored on the tree, which other animators may weigh too, so they are
        // reused only if this animator wrote them last and its stamp is unchanged. The stamp moves
        // on with each pass and each float, integer or bool set; a new path that changes those
        // values must bump it as well.
        if (ReferenceEquals(tree.WeighedBy, this) && tree.WeighedStamp == _blendStamp) return;
        tree.WeighedBy = this;
        tree.WeighedStamp = _blendStamp;
        float x = ParameterValue(tree.ParameterX);
        float y = tree.ParameterY is null ? 0f : ParameterValue(tree.ParameterY);
        tree.ComputeWeights(x, y);
    }

    private float ParameterValue(string name)
    {
        int i = _controller!.ParameterIndex(name);
        if (i < 0 || i >= _floats.Length) { ReportOnce(1, name, $"has no parameter '{name}' (blend tree)"); return 0f; }
        return _controller.Parameters[i].Kind == ParameterKind.Float ? _floats[i] : _ints[i];
    }

    // --- the pass ------------------------------------------------------------------------------

    private void Advance(int layerIndex, float dt)
    {
        // Taken by reference, so the changes below land in the array and not in a copy.
        ref var l = ref _layers[layerIndex];
        if (l.State < 0) return;
        var layer = _controller!.Layers[layerIndex];
        var state = layer.States[l.State];

        l.PreviousTime = l.Time;
        // A held state spends its first pass on its start time. Otherwise time moves in fractions
        // of the length: 0.1 seconds at speed 2 on a length of 0.5 adds 0.4.
        if (l.Hold) l.Hold = false;
        else l.Time += dt * SpeedOf(state) / LengthOf(state);
        // While Fresh is set the window includes its start, so an event at time 0 fires on the
        // first pass; after that the start is left out, or the event would fire again.
        if (state.Motion is not null) CollectEvents(state.Motion, l.PreviousTime, l.Time, l.Fresh);
        l.Fresh = false;

        // During a fade both states run and both queue events, but no transition is tested; that
        // resumes on the pass after the fade ends.
        if (l.Fading)
        {
            var next = layer.States[l.Next];
            l.NextPreviousTime = l.NextTime;
            l.NextTime += dt * SpeedOf(next) / LengthOf(next);
            if (next.Motion is not null) CollectEvents(next.Motion, l.NextPreviousTime, l.NextTime, l.NextFresh);
            l.NextFresh = false;
            l.FadeElapsed += dt;
            if (l.FadeElapsed >= l.FadeDuration) l.EndFade();
            return;
        }

        // Any-state transitions come before the state's own, and within each list the first that
        // passes wins, so list order is priority.
        var any = layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (ReferenceEquals(t.Target, state) && !t.CanTransitionToSelf) continue;
            if (Passes(t, state, l)) { Take(ref l, layer, t); return; }
        }
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Passes(own[i], state, l)) { Take(ref l, layer, own[i]); return; }
    }

    private bool Passes(Transition t, AnimatorState from, in LayerPlayback l)
    {
        float? exit = t.ExitTime;
        // A transition with neither exit time nor conditions would pass at once; it waits for the
        // end of the first pass instead.
        if (exit is null && t.Conditions.Count == 0) exit = 1f;
        if (exit is { } e && !ExitReached(e, from.Motion?.Loop ?? false, l.PreviousTime, l.Time)) return false;

        var indices = t.ParameterIndices;
        var conditions = t.Conditions;
        // The arrays are walked in parallel, so a transition whose indices do not match its
        // conditions is not taken.
        if (indices.Length != conditions.Count) return false;
        for (int c = 0; c < indices.Length; c++)
        {
            int p = indices[c];
            if (p < 0 || p >= _floats.Length) return false;
            float value = t.ParameterKinds[c] == ParameterKind.Float ? _floats[p] : _ints[p];
            var cond = conditions[c];
            bool ok = cond.Kind switch
            {
                ConditionKind.Greater => value > cond.Value,
                ConditionKind.Less => value < cond.Value,
                ConditionKind.Equals => MathF.Abs(value - cond.Value) < 1e-4f,
                ConditionKind.NotEquals => MathF.Abs(value - cond.Value) >= 1e-4f,
                ConditionKind.IsTrue => value != 0f,
                ConditionKind.IsFalse => value == 0f,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// Whether the exit time was reached this pass: a state that plays once has reached it when its time
    /// is at or past it; a looping one each time a pass crosses its fraction.
    /// </summary>
    private static bool ExitReached(float exit, bool loop, float previous, float now)
    {
        // Reached when time is at or past the exit for a state that plays once. A loop with an
        // exit of 1 or more passes only on the pass that crosses it, so 2 means after two rounds.
        if (!loop || exit >= 1f) return now >= exit && (previous < exit || !loop);
        // Finds the first crossing after the previous time. With exit 0.75, going from 1.7 to 1.8
        // gives k = 1 and a crossing at 1.75, which counts; starting at exactly 1.75 moves the
        // crossing to 2.75, so none counts twice.
        float k = MathF.Ceiling(previous - exit);
        if (k < 0f) k = 0f;
        float crossing = k + exit;
        if (crossing <= previous) crossing += 1f;
        return crossing <= now;
    }

    private void Take(ref LayerPlayback l, AnimatorLayer layer, Transition t)
    {
        var indices = t.ParameterIndices;
        // Only triggers this transition tests are used up; others stay set for later transitions.
        for (int c = 0; c < indices.Length; c++)
            if (indices[c] >= 0 && t.ParameterKinds[c] == ParameterKind.Trigger) _ints[indices[c]] = 0;
        int target = layer.IndexOf(t.Target);
        if (target < 0) return;
        // No hold is needed: the pose is sampled after Advance, so this pass already shows the
        // offset and the next may move on.
        if (t.Duration <= 0f) l.Start(target, t.Offset, hold: false);
        else l.StartFade(target, t.Offset, t.Duration);
    }

    /// <summary>Queues the events of a motion passed between two normalised times (blend trees: its heaviest child's).</summary>
    private void CollectEvents(Motion motion, float previous, float now, bool inclusive)
    {
        if (!motion.HasEvents()) return;
        while (motion is BlendTree tree)
        {
            if (tree.Children.Count == 0) return;
            WeighTree(tree);
            int best = 0;
            // On equal weights the earlier child is kept.
            for (int i = 1; i < tree.Weights.Length; i++) if (tree.Weights[i] > tree.Weights[best]) best = i;
            motion = tree.Children[best];
        }
        var clip = (AnimationClip)motion;
        var events = clip.Events;
        // Time running backwards queues no events.
        if (events.Count == 0 || now < previous) return;
        float length = clip.Length;
        for (int i = 0; i < events.Count; i++)
        {
            // Seconds to a fraction of the clip: an event at 0.5 in a 2 second clip lies at 0.25.
            float e = events[i].Time / length;
            if (!clip.IsLooping)
            {
                if ((inclusive ? e >= previous : e > previous) && e <= now) _pendingEvents.Add(events[i].Name);
                continue;
            }
            // Once per pass crossed, a handful at most however long the frame.
            float first = MathF.Ceiling(previous - e);
            if (first < 0f) first = 0f;
            int fired = 0;
            // For an event at 0.25, going from 0.9 to 2.3 starts at n = 1 and queues it at 1.25
            // and 2.25. The cap of 8 holds per event and call.
            for (float n = first; n + e <= now && fired < 8; n += 1f)
            {
                float at = n + e;
                if (at < previous || (at == previous && !inclusive)) continue;
                _pendingEvents.Add(events[i].Name);
                fired++;
            }
        }
    }
}
