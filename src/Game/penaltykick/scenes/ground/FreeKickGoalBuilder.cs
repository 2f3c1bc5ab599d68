/*
 * Builds the goal and wires up the judge that scores it. Build makes the frame first, then the
 * visible net with separate invisible boxes behind it that do the stopping, and last the
 * GoalDetermine component, whose fields are filled with marker transforms, area boxes, glow quads
 * and the icon. BuildAreas and BuildIcon write into that same judge, so it has to exist before
 * they run, and the posts have to exist before the pole markers. The caller gets the judge back,
 * and the net's material through the out parameter.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using static Trifecta.Game.CarFootball.SceneBuilders.Stadium.MatchScenePrimitives;
using static Trifecta.Game.PenaltyKick.SceneBuilders.Ground.FreeKickField;

namespace Trifecta.Game.PenaltyKick.SceneBuilders.Ground;

/// <summary>
/// The goal at the origin: posts and crossbar (each a <see cref="Pole"/>), a net that catches the ball, the
/// frame points and the five high-score boxes the judge reads, their highlights, the goal icon and the judge.
/// </summary>
public static class FreeKickGoalBuilder
{
    public static GoalDetermine Build(Scene scene, out Material netMaterial)
    {
        var root = scene.CreateObject("Goal");
        var t = root.Transform;
        var white = Mat(new Color(0.96f, 0.96f, 0.97f));
        white.Emission = new Color(0.12f, 0.12f, 0.12f);
        // Centre lines of the frame. Adding the radius keeps the posts' inner faces at 3.66 m and
        // the bar's underside at 2.44 m, so the opening has its full size; the centres come to
        // 3.72 and 2.50.
        float postX = GoalHalfWidth + PostRadius, barY = CrossbarHeight + PostRadius;

        // A post is 2.56 m long and centred at 1.25, so it runs from 3 cm below the ground to just
        // past the bar's centre line, leaving no gap at the corner.
        var leftPost = Post(scene, t, "Post left", new Vector3(-postX, barY / 2, 0), new Vector3(2 * PostRadius, barY + PostRadius, 2 * PostRadius), null, white, Area.Left);
        var rightPost = Post(scene, t, "Post right", new Vector3(postX, barY / 2, 0), new Vector3(2 * PostRadius, barY + PostRadius, 2 * PostRadius), null, white, Area.Right);
        // The cylinder's length runs along its own Y axis, so a 90 degree turn about Z lays it
        // across the goal.
        Post(scene, t, "Crossbar", new Vector3(0, barY, 0), new Vector3(2 * PostRadius, 2 * postX + PostRadius, 2 * PostRadius), MathUtil.Euler(0, 0, 90), white, Area.Top);

        // The net hangs from the frame back to a lower bar: one mesh, seen from both sides, its cells 14 cm
        // wide on every panel. Its colliders are thick so a fast ball cannot slip through.
        netMaterial = new Material("Transparent/Diffuse", new Color(0.95f, 0.95f, 0.95f, 1f)) { MainTexture = FreeKickArt.Net() };
        // The back of the net is lower than the front, at 2.44 x 0.85, about 2.07 m; the roof
        // panel, sides, stays and back bar all take their slope or height from this.
        float backY = CrossbarHeight * 0.85f;
        var net = new NetMeshBuilder(0.14f);
        var back = new Vector3(0, 0, GoalDepth);
        net.Panel(new Vector3(-postX, 0, GoalDepth), new Vector3(2 * postX, 0, 0), new Vector3(0, backY, 0));
        // The roof starts at crossbar height on the goal line, and its second edge runs back 2.1 m
        // while dropping about 0.37 m, to meet the top of the back panel.
        net.Panel(new Vector3(-postX, CrossbarHeight, 0), new Vector3(2 * postX, 0, 0), new Vector3(0, backY - CrossbarHeight, GoalDepth));
        foreach (float side in new[] { -1f, 1f })
            net.Side(side * postX, CrossbarHeight, backY, GoalDepth);
        var netObject = scene.CreateObject("Net", t);
        var netRenderer = netObject.AddComponent<MeshRenderer>();
        // Build can return null, and the plain quad then keeps the renderer supplied with a mesh.
        netRenderer.Mesh = net.Build("GoalNet") ?? Mesh.Quad;
        netRenderer.SharedMaterial = netMaterial;
        // Each box is 0.8 m thick, and all of that lies outside the net: the inner face is at
        // postX, level with the drawn side panel, so the ball stops where the cords are seen.
        foreach (float side in new[] { -1f, 1f })
            SolidBox(scene, t, "Net side wall", new Vector3(side * (postX + 0.4f), CrossbarHeight / 2 + 0.3f, GoalDepth / 2), new Vector3(0.8f, CrossbarHeight + 0.6f, GoalDepth + 0.4f),
                null, GoalLayer, 0f, 1f).Tag = "Net";
        float slope = MathF.Atan2(CrossbarHeight - backY, GoalDepth) * MathUtil.Rad2Deg;
        // The front face is at GoalDepth, level with the back panel. The extra 1.6 m of width
        // reaches the outer faces of both side walls and closes the corners.
        SolidBox(scene, t, "Net back wall", new Vector3(0, CrossbarHeight / 2, GoalDepth + 0.4f), new Vector3(2 * postX + 1.6f, CrossbarHeight + 0.6f, 0.8f), null, GoalLayer, 0f, 1f).Tag = "Net";
        // The underside is at 2.49 m, above the 2.44 m opening, so a ball coming in under the bar
        // does not strike the box's front edge.
        var roofWall = SolidBox(scene, t, "Net roof wall", new Vector3(0, CrossbarHeight + 0.45f, GoalDepth / 2 + 0.2f), new Vector3(2 * postX + 1.6f, 0.8f, GoalDepth + 0.4f), null, GoalLayer, 0f, 1f);
        roofWall.Tag = "Net";
        var frame = Mat(Hex("#c9ccd2"));
        foreach (float side in new[] { -1f, 1f })
        {
            // The stay follows the sloping roof edge, which is longer than the goal is deep: about
            // 2.13 m against 2.10. The factor 1.02 gives 2.14 m, enough to reach both ends.
            var stay = Shape(scene, t, "Back stay", Mesh.Cylinder, new Vector3(side * postX, (CrossbarHeight + backY) / 2, GoalDepth / 2), new Vector3(0.04f, GoalDepth * 1.02f, 0.04f), frame);
            // 90 degrees lays the upright cylinder along Z, and the slope of about 9.9 degrees
            // tips its far end down to the back post.
            stay.Transform.LocalRotation = MathUtil.Euler(90 + slope, 0, 0);
            Shape(scene, t, "Back post", Mesh.Cylinder, new Vector3(side * postX, backY / 2, GoalDepth), new Vector3(0.04f, backY, 0.04f), frame);
        }
        Shape(scene, t, "Back bar", Mesh.Cylinder, new Vector3(0, backY, GoalDepth), new Vector3(0.04f, 2 * postX, 0.04f), frame, MathUtil.Euler(0, 0, 90));

        var judgeObject = scene.CreateObject("GoalDetermine", t);
        var judge = judgeObject.AddComponent<GoalDetermine>();
        // These markers describe the opening itself, so left and right use GoalHalfWidth, the
        // inner faces of the posts, and not their centres.
        judge._pointDown = Point(scene, t, "Point down", new Vector3(0, 0, 0));
        judge._pointBack = Point(scene, t, "Point back", new Vector3(0, 0, GoalDepth));
        judge._pointLeft = Point(scene, t, "Point left", new Vector3(-GoalHalfWidth, 0, 0));
        judge._pointRight = Point(scene, t, "Point right", new Vector3(GoalHalfWidth, 0, 0));
        judge._pointUp = Point(scene, t, "Point up", new Vector3(0, CrossbarHeight, 0));
        // The pole markers mark the post centres. They hang from the post's parent and not from
        // the post, so the position is read in goal space, free of the post's own offset and
        // scale.
        judge._poleLeft = Point(scene, leftPost.Transform.Parent!, "Pole left", new Vector3(-postX, 0, 0));
        judge._poleRight = Point(scene, rightPost.Transform.Parent!, "Pole right", new Vector3(postX, 0, 0));

        BuildAreas(scene, t, judge);
        BuildIcon(scene, t, judge);
        return judge;
    }

    /// <summary>
    /// Makes one piece of the frame: drawn cylinder, matching collider, and a Pole that records
    /// which side it is. The Obstacle tag sets it apart from the net boxes, which share its layer.
    /// </summary>
    private static SceneObject Post(Scene scene, Transform parent, string name, Vector3 at, Vector3 size, Quaternion? rotation, Material material, Area area)
    {
        var post = Shape(scene, parent, name, Mesh.Cylinder, at, size, material, rotation, GoalLayer);
        post.Tag = "Obstacle";
        var c = post.AddComponent<CylinderCollider>();
        c.Bounciness = 0.55f;
        c.Friction = 0.2f;
        post.AddComponent<Pole>()._myPole = area;
        return post;
    }

    private static Transform Point(Scene scene, Transform parent, string name, Vector3 at) => Empty(scene, parent, name, at).Transform;

    /// <summary>
    /// High-score boxes inside the mouth (the judge tests which holds the ball as it crosses): the top band,
    /// the two low sides and the two top corners. The top band overlaps the corners a little, so a ball in both counts as Top.
    /// </summary>
    private static void BuildAreas(Scene scene, Transform parent, GoalDetermine judge)
    {
        var t = Empty(scene, parent, "Areas", Vector3.Zero).Transform;
        // The boxes reach from 0.3 m in front of the goal line to 1.2 m behind it, so a ball is
        // already inside one at the moment it crosses.
        const float z0 = -0.3f, z1 = 1.2f;
        MeshRenderer Area(string name, float x0, float x1, float y0, float y1)
        {
            var box = Box(scene, t, name, new Vector3((x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2), new Vector3(x1 - x0, y1 - y0, z1 - z0), new Material("Unlit", Color.White));
            var r = box.GetComponent<MeshRenderer>()!;
            // The box is not drawn; the judge still holds its renderer.
            r.Enabled = false;
            return r;
        }
        float g = GoalHalfWidth;
        // Top and corner boxes share a strip 0.2 m wide: a ball at x = 2.1, y = 2.0 is in both. A
        // ball at x = 0, y = 1 is in none of the five.
        judge._areaTop = Area("Area top", -2.2f, 2.2f, 1.85f, CrossbarHeight);
        judge._areaLeft = Area("Area left", -g, -2.6f, 0f, 1.5f);
        judge._areaRight = Area("Area right", 2.6f, g, 0f, 1.5f);
        judge._areaCornerLeft = Area("Area corner left", -g, -2.0f, 1.5f, CrossbarHeight);
        judge._areaCornerRight = Area("Area corner right", 2.0f, g, 1.5f, CrossbarHeight);

        var bandGlow = new Material("Transparent/Unlit", new Color(1f, 0.85f, 0.25f, 1f));
        bandGlow.SetColor("_TintColor", new Color(1, 1, 1, 0.19607843f));
        var cornerGlow = new Material("Transparent/Unlit", new Color(1f, 0.45f, 0.15f, 1f));
        cornerGlow.SetColor("_TintColor", new Color(1, 1, 1, 0.19607843f));
        MeshRenderer Glow(string name, float x0, float x1, float y0, float y1, Material m)
        {
            var q = Shape(scene, t, name, Mesh.Quad, new Vector3((x0 + x1) / 2, (y0 + y1) / 2, 0.05f), new Vector3(x1 - x0, y1 - y0, 1), m);
            var r = q.GetComponent<MeshRenderer>()!;
            r.Enabled = false;
            return r;
        }
        // The top glow stops at 2.0 m where its area goes on to 2.2, so two see-through quads
        // never overlap and blend twice.
        judge._effectTop = Glow("Glow top", -2.0f, 2.0f, 1.85f, CrossbarHeight, bandGlow);
        judge._effectLeft = Glow("Glow left", -g, -2.6f, 0f, 1.5f, bandGlow);
        judge._effectRight = Glow("Glow right", 2.6f, g, 0f, 1.5f, bandGlow);
        judge._effectCornerLeft = Glow("Glow corner left", -g, -2.0f, 1.5f, CrossbarHeight, cornerGlow);
        judge._effectCornerRight = Glow("Glow corner right", 2.0f, g, 1.5f, CrossbarHeight, cornerGlow);
    }

    private static void BuildIcon(Scene scene, Transform parent, GoalDetermine judge)
    {
        var icon = scene.CreateObject("GoalIcon", parent);
        var centre = new Material("Transparent/Unlit", Color.White) { MainTexture = FreeKickArt.GoalIcon(false) };
        centre.SetColor("_TintColor", Color.White);
        var quad = Shape(scene, icon.Transform, "Centre", Mesh.Quad, new Vector3(0, 0, -0.1f), new Vector3(1.6f, 1.6f, 1f), centre);
        // The quad and the judge's _matCenter must be the same material object, so that a new
        // texture set through the judge shows on the icon.
        quad.GetComponent<MeshRenderer>()!.SharedMaterial = centre;
        judge._templateGoalSuccess = icon;
        judge._matCenter = centre;
        judge._centerNormal = FreeKickArt.GoalIcon(false);
        judge._centerCritical = FreeKickArt.GoalIcon(true);
        centre.MainTexture = judge._centerNormal;
    }
}
