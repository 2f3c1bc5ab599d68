/*
 * The debug view of a navigation surface is followed through its states: hidden, shown, redrawn
 * after a door closes, and hidden again. Line counts and child MeshRenderers stand as evidence of
 * what is drawn, and each change is given at least one host step before it is checked.
 */
using Trifecta.Platform.Rendering;
using static Trifecta.Platform.Tests.navigation.NavigationScene;

namespace Trifecta.Platform.Tests.navigation;

public class SurfaceViewTests
{
    [Fact]
    public void The_view_draws_nothing_until_shown_then_redraws_when_a_door_closes_and_clears_when_hidden()
    {
        NavigationObstacle door = null!;
        using var host = Start(s => door = TwoRooms(s, doorClosed: false));
        var surface = host.Engine.FindObjectOfType<NavigationSurface>()!;
        var view = surface.Owner.AddComponent<NavigationSurfaceView>();
        host.Step();
        Assert.Equal(0, view.LineCount);
        Assert.Empty(view.GetComponentsInChildren<MeshRenderer>());

        view.Visible = true;
        host.Step();
        int open = view.LineCount;
        Assert.True(open > 20, $"{open} lines");
        Assert.All(view.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal("Unlit", r.SharedMaterial.Shader));

        SetDoor(door, closed: true);
        host.Step();
        // The door was open when the view was first drawn, so a renderer in the carved colour
        // shows that the view followed the change.
        Assert.Contains(view.GetComponentsInChildren<MeshRenderer>(), r => r.SharedMaterial.Color == view.CarvedColor);

        view.Visible = false;
        host.Step(2);
        Assert.Equal(0, view.LineCount);
        Assert.Empty(view.GetComponentsInChildren<MeshRenderer>());
    }
}
