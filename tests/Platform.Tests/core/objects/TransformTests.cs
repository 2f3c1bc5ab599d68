/*
 * Checks that a transform's local and world poses agree through parenting, rotation and scale, and
 * that its version number gives away each kind of pose change tried here. Each test starts a
 * HeadlessHost, registers a scene whose callback stores the created objects in captured variables,
 * and loads it; the variables are usable only after the load has run that callback. The second
 * class shares one small hierarchy, a > child > grandchild with b as a second root, and changes it
 * through a or b to see the effect further down.
 */
using Trifecta.Platform.Hosting;

namespace Trifecta.Platform.Tests.core.objects;

public class TransformTests
{
    [Theory]
    [InlineData(0, 90, 0, 1, 1, 1)]
    [InlineData(30, 45, 60, 2, 2, 2)]
    [InlineData(0, 0, 90, 1, 3, 1)]
    public void ChildrenFollowTheirParentAndKeepTheirWorldPoseWhenReparented(float x, float y, float z, float sx, float sy, float sz)
    {
        using var host = new HeadlessHost();
        SceneObject? parent = null, child = null;
        host.Engine.Scenes.Register("T", s =>
        {
            parent = s.CreateObject("parent");
            child = s.CreateObject("child", parent.Transform);
        });
        host.Load("T");
        var p = parent!.Transform;
        var c = child!.Transform;
        p.Position = new Vector3(1, 2, 3);
        p.Rotation = MathUtil.Euler(x, y, z);
        p.LocalScale = new Vector3(sx, sy, sz);
        // The child sits one unit along the parent's local z, so of the three scales only sz can
        // move it. In the first row the parent's forward is +x, which puts the child at (1, 2, 3)
        // + (1, 0, 0) = (2, 2, 3).
        c.LocalPosition = new Vector3(0, 0, 1);

        var expected = p.Position + Vector3.Transform(new Vector3(0, 0, sz), p.Rotation);
        Assert.True(Vector3.Distance(expected, c.Position) < 1e-4f);
        Assert.True(Vector3.Distance(c.Position, p.TransformPoint(c.LocalPosition)) < 1e-4f);
        Assert.True(Vector3.Distance(c.LocalPosition, p.InverseTransformPoint(c.Position)) < 1e-4f);
        // The child has no rotation of its own, so its world rotation must equal the parent's.
        Assert.True(MathUtil.Angle(p.Rotation, c.Rotation) < 0.01f);

        // The world pose has to be noted before the parent changes, because it is what both later
        // SetParent calls must preserve.
        var world = c.Position;
        var rotation = c.Rotation;
        c.SetParent(null, keepWorldPose: true);
        Assert.True(Vector3.Distance(world, c.Position) < 1e-4f);
        Assert.True(MathUtil.Angle(rotation, c.Rotation) < 0.01f);
        Assert.Contains(child, host.Engine.Scenes.Active.Roots);

        // Reattaching converts the world pose back through the parent's rotation and scale. Moving
        // the parent by 5 then proves the link is live: a translation of the parent shifts the
        // child by the same amount, whatever the rotation or scale.
        c.SetParent(p, keepWorldPose: true);
        Assert.True(Vector3.Distance(world, c.Position) < 1e-3f);
        p.Position += new Vector3(5, 0, 0);
        Assert.True(Vector3.Distance(world + new Vector3(5, 0, 0), c.Position) < 1e-3f);
    }

    [Fact]
    public void RotatingInSelfAndWorldSpaceDiffer()
    {
        using var host = new HeadlessHost();
        SceneObject? o = null;
        host.Engine.Scenes.Register("T", s => o = s.CreateObject("o"));
        host.Load("T");
        var t = o!.Transform;
        // A quarter yaw turns forward to +x, and a quarter pitch in the object's own space then
        // tips it straight down, hence (0, -1, 0).
        t.Rotation = MathUtil.Euler(0, 90, 0);
        t.Rotate(new Vector3(90, 0, 0), Space.Self);   // pitch about its own right axis (+z world)
        Assert.True(Vector3.Distance(new Vector3(0, -1, 0), t.Forward) < 1e-4f, t.Forward.ToString());

        // The rotation is set again so that the second turn starts from the same yaw and does not
        // build on the first.
        t.Rotation = MathUtil.Euler(0, 90, 0);
        t.Rotate(new Vector3(90, 0, 0), Space.World);  // about world x: forward (+x) stays
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), t.Forward) < 1e-4f, t.Forward.ToString());

        // LookAt takes a point to face, not a direction, so the offset is added to the object's
        // own position.
        t.LookAt(t.Position + new Vector3(0, 0, -5));
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), t.Forward) < 1e-4f);
    }
}

public class TransformVersionTests
{
    /// <summary>
    /// The null! values last only until Load has run the scene callback. The host is returned
    /// undisposed, so each caller has to take it over with a using.
    /// </summary>
    private static (HeadlessHost Host, Transform A, Transform B, Transform Child, Transform Grandchild) Tree()
    {
        var host = new HeadlessHost();
        SceneObject a = null!, b = null!, child = null!, grandchild = null!;
        host.Engine.Scenes.Register("T", s =>
        {
            a = s.CreateObject("a");
            b = s.CreateObject("b");
            child = s.CreateObject("child", a.Transform);
            grandchild = s.CreateObject("grandchild", child.Transform);
        });
        host.Load("T");
        return (host, a.Transform, b.Transform, child.Transform, grandchild.Transform);
    }

    // Physics notes a version and later asks whether the pose moved: any change in between must show,
    // however often an ancestor moved while nobody read the pose.
    [Theory]
    [InlineData("ancestor twice")]
    [InlineData("own local")]
    [InlineData("reparent")]
    [InlineData("reparent keeping local")]
    [InlineData("scale of parent")]
    [InlineData("position and rotation")]
    public void The_version_moves_on_every_change_of_the_world_pose(string change)
    {
        var (host, a, b, child, grandchild) = Tree();
        using var _ = host;
        b.Position = new Vector3(0, 5, 0);
        b.Position = new Vector3(0, 6, 0); // b's own count runs ahead of a's
        // From here to the asserts the test reads no pose, so the change has to show through
        // Version alone.
        int before = grandchild.Version;
        switch (change)
        {
            case "ancestor twice": a.Position = new Vector3(1, 0, 0); a.Position = new Vector3(2, 0, 0); break;
            case "own local": grandchild.LocalPosition = new Vector3(0, 1, 0); break;
            case "reparent": child.SetParent(b); break;
            // With the local pose kept, going from a to b, which stands at (0, 6, 0), carries the
            // grandchild along in the world.
            case "reparent keeping local": child.SetParent(b, keepWorldPose: false); break;
            case "scale of parent": child.LocalScale = new Vector3(2, 2, 2); break;
            case "position and rotation": a.SetPositionAndRotation(new Vector3(0, 0, 3), MathUtil.Euler(0, 90, 0)); break;
        }
        Assert.NotEqual(before, grandchild.Version);
        // The version must grow, not just differ. Under b the ancestors' count is not the one it
        // had under a, and a version that could drop might later climb back to a number someone
        // has noted and hide the change.
        Assert.True(grandchild.Version > before);
    }

    [Fact]
    public void Setting_position_and_rotation_together_matches_setting_them_one_by_one()
    {
        var (host, a, b, child, _) = Tree();
        using var __ = host;
        // Both parents get the same tilted, unevenly scaled pose, so child under a and other under
        // b must solve the same conversion from world to local.
        a.Position = new Vector3(1, 2, 3);
        a.Rotation = MathUtil.Euler(10, 20, 30);
        a.LocalScale = new Vector3(2, 1, 2);
        b.Position = new Vector3(1, 2, 3);
        b.Rotation = MathUtil.Euler(10, 20, 30);
        b.LocalScale = new Vector3(2, 1, 2);
        var other = host.Engine.CreateObject("other", b).Transform;

        var pos = new Vector3(-4, 1, 7);
        var rot = MathUtil.Euler(0, 45, 5);
        child.SetPositionAndRotation(pos, rot);
        other.Position = pos;
        other.Rotation = rot;

        Assert.True(Vector3.Distance(other.Position, child.Position) < 1e-4f);
        Assert.True(MathUtil.Angle(other.Rotation, child.Rotation) < 0.01f);
        // Comparing with the requested position as well rules out that both ways of setting it are
        // wrong in the same manner.
        Assert.True(Vector3.Distance(pos, child.Position) < 1e-4f);
    }

    /// <summary>
    /// The path starts below the transform it is asked of, and each part must match a whole name:
    /// "chil" does not find "child". A trailing slash or a step past the last descendant gives
    /// null, not the deepest match so far.
    /// </summary>
    [Theory]
    [InlineData("child", "child")]
    [InlineData("child/grandchild", "grandchild")]
    [InlineData("child/", null)]
    [InlineData("chil", null)]
    [InlineData("child/grandchild/more", null)]
    public void Find_walks_a_path_of_names(string path, string? expected)
    {
        var (host, a, _, _, _) = Tree();
        using var __ = host;
        Assert.Equal(expected, a.Find(path)?.Object.Name);
    }
}
