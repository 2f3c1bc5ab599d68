using Trifecta.Game.PenaltyKick.Gameplay.Geometry;
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;

namespace Trifecta.Game.PenaltyKick.Gameplay.Defence;

/// <summary>
/// The defensive wall of a free kick: how many players by the angle between ball and goal (six nearly
/// central, down to two from wide), drawn at random from a pool of figures and lined up shoulder to shoulder
/// on the line from the ball to one post, 11 units in front of the ball.
/// </summary>
public sealed class Wall : Component
{
    public const string WallTag = "Wall";
    /// <summary>How far in front of the ball the wall stands.</summary>
    public const float Distance = 11f;
    /// <summary>Shoulder to shoulder.</summary>
    public const float Spacing = 0.5f;

    public static Wall? share;

    static Wall() => StaticReset.Register(() => share = null);

    // Set in the scene.
    public List<SceneObject> _bodiesEditor = new();
    public List<SceneObject> _bodies = new();
    public Transform? _poleLeft, _poleRight;
    public bool _isWall;
    /// <summary>One per figure: materials [0] and [1] the shirt numbers, [2] the uniform.</summary>
    public MeshRenderer[] _renderers = Array.Empty<MeshRenderer>();

    public bool IsWall
    {
        get => _isWall;
        set
        {
            _isWall = value;
            SetActiveWall(value);
        }
    }

    protected override void Awake()
    {
        share = this;
        _bodies = new List<SceneObject>();
        _isWall = false;
        foreach (var b in _bodiesEditor) b.SetActive(false);
    }

    public void OnToggle_Wall(bool val) => SetActiveWall(val);

    public void SetActiveWall(bool active)
    {
        foreach (var b in _bodies)
            if (b.ActiveSelf != active) b.SetActive(active);
        foreach (var b in _bodiesEditor)
            if (b.ActiveSelf != active) b.SetActive(active);
    }

    /// <summary>
    /// A figure's three materials: [0] and [1] the shirt numbers (front and back, on the renderer's
    /// "NumberFront" and "NumberBack" siblings), [2] the uniform (the renderer's own).
    /// </summary>
    public static Material[] MaterialsOf(MeshRenderer renderer)
    {
        var torso = renderer.Transform.Parent;
        Material Number(string name) =>
            torso?.Find(name)?.Object.GetComponent<MeshRenderer>()?.SharedMaterial ?? renderer.SharedMaterial;
        return new[] { Number("NumberFront"), Number("NumberBack"), renderer.SharedMaterial };
    }

    /// <summary>Seen from behind the goal the wall is see-through (40 % opaque); from the front, solid.</summary>
    public void setWallAlpha(bool isFront)
    {
        float alpha = isFront ? 1f : 0.4f;
        foreach (var r in _renderers)
        {
            if (r == null) continue;
            var m = MaterialsOf(r);
            m[2].Shader = isFront ? "Diffuse" : "Transparent/Diffuse";
            for (int i = 0; i < 3; i++) m[i].Color = m[i].Color.WithAlpha(alpha);
        }
    }

    /// <summary>Dresses the wall in a team's kit with a random number from 2 to 21 on each side of each shirt.</summary>
    public void setWallUniform(Country country)
    {
        var rendering = Engine.Rendering;
        var kit = rendering.LoadTexture("Uniform/UniformFootball_" + country);
        foreach (var r in _renderers)
        {
            if (r == null) continue;
            var m = MaterialsOf(r);
            if (kit is not null) m[2].MainTexture = kit;
            m[0].MainTexture = rendering.LoadTexture("Numbers/number" + Random.Range(2, 22));
            m[1].MainTexture = rendering.LoadTexture("Numbers/number" + Random.Range(2, 22));
        }
    }

    /// <summary>The yaw from the ball to the goal centre in degrees: 0 straight in front, positive from −x.</summary>
    public static float YawTowardsGoal(Vector3 ball)
    {
        var u = Math3d.Normalise(-ball);
        return 90f - MathF.Atan2(u.Z, u.X) * 57.29578f;
    }

    /// <summary>Players in the wall for a yaw: below 10 degrees six, then one fewer every 10 degrees, at least two.</summary>
    public static int CountFor(float yaw)
    {
        float a = MathF.Abs(yaw);
        return a < 10f ? 6 : a < 20f ? 5 : a < 30f ? 4 : a < 40f ? 3 : 2;
    }

    /// <summary>Builds the wall for a ball at <paramref name="ballPosition"/> (only hides it while the wall is off).</summary>
    public void setWall(Vector3 ballPosition)
    {
        if (!_isWall)
        {
            SetActiveWall(false);
            return;
        }
        float yaw = YawTowardsGoal(ballPosition);
        int count = CountFor(yaw);

        _bodiesEditor.AddRange(_bodies);
        _bodies.Clear();
        foreach (var b in _bodiesEditor) b.SetActive(false);
        if (_bodiesEditor.Count < count)
        {
            Log.Warning($"The wall wants {count} players but the pool holds {_bodiesEditor.Count}.");
            count = _bodiesEditor.Count;
        }
        for (int i = 0; i < count; i++)
        {
            int pick = Random.Range(0, _bodiesEditor.Count);
            _bodies.Add(_bodiesEditor[pick]);
            _bodiesEditor.RemoveAt(pick);
        }

        var post = (yaw > 0f ? _poleLeft : _poleRight)?.Position ?? Vector3.Zero;
        var plane = new Vector3(0f, 0f, ballPosition.Z + Distance);
        Math3d.LinePlaneIntersection(out var cross, ballPosition, Math3d.Normalise(post - ballPosition), MathUtil.Forward, plane);
        cross.Y = 0f;
        float step = (yaw >= 0f ? 1f : -1f) * Spacing;
        // The figures face the kicker.
        var face = new Vector3(ballPosition.X, 0f, ballPosition.Z);
        for (int i = 0; i < _bodies.Count; i++)
        {
            var figure = _bodies[i];
            var at = new Vector3(cross.X - step + i * step, 0f, cross.Z);
            figure.Transform.Position = at;
            var look = face - at;
            if (look.LengthSquared() > 1e-6f) figure.Transform.Rotation = MathUtil.LookRotation(look);
            figure.SetActive(true);
        }
    }
}
