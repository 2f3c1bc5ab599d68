/*
 * Creates the camera, light and coloured meshes of a menu's 3D background. The three methods are
 * independent and can be called in any order.
 */
namespace Trifecta.Game.UI;

/// <summary>The 3D set behind a car-football menu: its camera, its light and plain coloured solids.</summary>
internal static class MenuStage
{
    /// <summary>The main camera at <paramref name="position"/>, looking at <paramref name="lookAt"/>.</summary>
    public static void Camera(Scene scene, float fieldOfView, Color clear, Vector3 position, Vector3 lookAt)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        // The angle is given twice because MenuStageFraming overwrites the camera's value when the
        // aspect changes, working from its own copy: 60 degrees becomes about 75 in a 4:3 window.
        cam.AddComponent<MenuStageFraming>().FieldOfView = fieldOfView;
        camera.ClearColor = clear;
        cam.Transform.Position = position;
        // Comes after the position, since the direction is worked out from where the camera
        // stands.
        cam.Transform.LookAt(lookAt);
    }

    public static void Light(Scene scene, float intensity, Quaternion rotation)
    {
        var sun = scene.CreateObject("Light");
        sun.AddComponent<Light>().Intensity = intensity;
        sun.Transform.Rotation = rotation;
    }

    /// <summary>
    /// Position and scale are local, so they count from the parent when there is one. The material
    /// is new for each call, so recolouring one solid leaves the others alone.
    /// </summary>
    public static SceneObject Solid(Scene scene, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, bool unlit = false, Transform? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(unlit ? "Unlit" : "Diffuse", color);
        return o;
    }
}
