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
        c.LocalPosition = new Vector3(0, 0, 1);

        var expected = p.Position + Vector3.Transform(new Vector3(0, 0, sz), p.Rotation);
        Assert.True(Vector3.Distance(expected, c.Position) < 1e-4f);
        Assert.True(Vector3.Distance(c.Position, p.TransformPoint(c.LocalPosition)) < 1e-4f);
        Assert.True(Vector3.Distance(c.LocalPosition, p.InverseTransformPoint(c.Position)) < 1e-4f);
        Assert.True(MathUtil.Angle(p.Rotation, c.Rotation) < 0.01f);

        var world = c.Position;
        var rotation = c.Rotation;
        c.SetParent(null, keepWorldPose: true);
        Assert.True(Vector3.Distance(world, c.Position) < 1e-4f);
        Assert.True(MathUtil.Angle(rotation, c.Rotation) < 0.01f);
        Assert.Contains(child, host.Engine.Scenes.Active.Roots);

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
        t.Rotation = MathUtil.Euler(0, 90, 0);
        t.Rotate(new Vector3(90, 0, 0), Space.Self);   // pitch about its own right axis (+z world)
        Assert.True(Vector3.Distance(new Vector3(0, -1, 0), t.Forward) < 1e-4f, t.Forward.ToString());

        t.Rotation = MathUtil.Euler(0, 90, 0);
        t.Rotate(new Vector3(90, 0, 0), Space.World);  // about world x: forward (+x) stays
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), t.Forward) < 1e-4f, t.Forward.ToString());

        t.LookAt(t.Position + new Vector3(0, 0, -5));
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), t.Forward) < 1e-4f);
    }
}
