/*
 * Creates the two cameras and one object that carries both the director and the switch, then
 * returns those two components. Both cameras come from the same helper, so they share clip range
 * and sky and differ in depth and field of view. The director and the switch refer to the same
 * pair, of which the main camera starts active.
 */
using Trifecta.Game.PenaltyKick.Presentation.Cameras;

namespace Trifecta.Game.PenaltyKick.SceneBuilders.Play;

/// <summary>The camera behind the ball and the one behind the goal, with their director and switch.</summary>
public static class FreeKickCameraBuilder
{
    public static readonly Color NightSky = new(0.03f, 0.05f, 0.12f);

    public static (CameraManager Director, SwitchCamera Switch) Build(Scene scene)
    {
        var main = scene.CreateObject("MainCamera");
        main.Tag = "MainCamera";
        var mainCam = Camera(main, 0f);
        main.AddComponent<SmoothLookAt>();

        var back = scene.CreateObject("BackCamera");
        var backCam = Camera(back, 1f);
        backCam.FieldOfView = 40f;

        var director = scene.CreateObject("CameraManager").AddComponent<CameraManager>();
        director._cameraMain = main;
        director._cameraBack = back;
        director._camerasMain = new List<Camera> { mainCam, backCam };

        var switcher = director.AddComponent<SwitchCamera>();
        switcher._cameraFront = main;
        switcher._cameraBack = back;
        // Off from the start, so that its higher depth, 1 against 0, doesn't put it over the main
        // view.
        back.SetActive(false);
        return (director, switcher);
    }

    private static Camera Camera(SceneObject o, float depth)
    {
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 30f;
        cam.NearClip = 0.3f;
        cam.FarClip = 400f;
        cam.ClearColor = NightSky;
        cam.ClearFlags = CameraClearFlags.Sky;
        cam.Depth = depth;
        return cam;
    }
}
