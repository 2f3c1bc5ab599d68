/*
 * Assembles the ball and the objects that follow it, and returns the shooter component that ties
 * them together. Build makes the ball with its physics body first, then the trail, the shadow, the
 * target and its predictor, and adds the shooter last, because its fields take the objects made
 * before it. The predictor and the shooter refer to the same target object.
 */
using Trifecta.Game.PenaltyKick.SceneBuilders.Ground;
using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using static Trifecta.Game.CarFootball.SceneBuilders.Stadium.MatchScenePrimitives;
using static Trifecta.Game.PenaltyKick.SceneBuilders.Ground.FreeKickField;

namespace Trifecta.Game.PenaltyKick.SceneBuilders.Play;

/// <summary>
/// The ball on its pivot at the goal centre, with its shooter, shadow, trail and path markers, and the
/// predicted crossing point the keeper dives for.
/// </summary>
public static class FreeKickBallBuilder
{
    public static ShootAI Build(Scene scene)
    {
        var pivot = scene.CreateObject("BallPivot");
        var ball = scene.CreateObject("Ball", pivot.Transform);
        ball.Tag = Shoot.BallTag;
        ball.Layer = BallLayer;
        // The centre stands one radius above the ground, so the ball rests on the grass instead of
        // starting sunk into it.
        ball.Transform.LocalPosition = new Vector3(0, BallRadius, -22f);
        var collider = ball.AddComponent<SphereCollider>();
        collider.Radius = BallRadius;
        collider.Bounciness = 0.6f;
        collider.Friction = 0.5f;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 0.43f;
        body.Drag = 0.05f;
        body.AngularDrag = 0.3f;
        // A small, fast ball can cover more than a thin collider's depth in one physics step;
        // continuous collision catches such hits.
        body.ContinuousCollision = true;
        body.MaxAngularVelocity = 60f;

        var look = new Material("Diffuse", Color.White) { MainTexture = FreeKickArt.Ball() };
        // Scaled by the diameter, twice the radius, to match the collider when the mesh is one
        // unit across.
        Shape(scene, ball.Transform, "Ball look", Mesh.Sphere, Vector3.Zero, new Vector3(2 * BallRadius, 2 * BallRadius, 2 * BallRadius), look);

        var trail = ball.AddComponent<Trail>();
        // Points last one second; at 5 cm each, the 1024 reserved below cover about 51 m of path.
        trail.Duration = 1f;
        // A second of the fastest shot, a point every 5 cm: no growing in flight.
        trail.Reserve(1024);
        trail.StartWidth = 0.22f;
        trail.EndWidth = 0f;
        trail.Color = new Color(1f, 0.95f, 0.7f, 0.55f);

        var shadowMat = new Material("Transparent/Unlit", new Color(0f, 0f, 0f, 0.45f));
        // Has no parent, so it doesn't roll with the ball. It lies slightly above the ground to
        // keep the two surfaces from flickering.
        var shadow = Shape(scene, null, "BallShadow", Mesh.Cylinder, new Vector3(0, 0.015f, -22f), new Vector3(0.34f, 0.004f, 0.34f), shadowMat);

        var target = scene.CreateObject("BallTarget");
        // The turn about x stands the flat disc upright, facing along the shot. As a child of the
        // target it moves with it.
        var marker = Shape(scene, target.Transform, "Marker", Mesh.Cylinder, Vector3.Zero, new Vector3(0.3f, 0.01f, 0.3f),
            new Material("Transparent/Unlit", new Color(1f, 0.3f, 0.2f, 0.7f)), MathUtil.Euler(90, 0, 0));
        marker.SetActive(false);
        var follower = scene.CreateObject("BallTargetPrevious");
        var plane = scene.CreateObject("GoalPlane");
        // Turns the plane's up axis to forward, so it stands upright across the goal.
        plane.Transform.Rotation = MathUtil.FromToRotation(MathUtil.Up, MathUtil.Forward);
        var predictor = target.AddComponent<BallTarget>();
        predictor._ball = ball;
        predictor._ballTarget = target;
        predictor._ballTargetPrevious = follower;
        predictor._endPoint = plane;

        ball.AddComponent<MyMultiSelection>();
        var shooter = ball.AddComponent<ShootAI>();
        shooter._ball = body;
        shooter._ballTarget = target;
        shooter._ballShadow = shadow;
        shooter._effect = trail;
        shooter._ballControlLimit = 3f;
        shooter._enableTouch = true;
        return shooter;
    }
}
