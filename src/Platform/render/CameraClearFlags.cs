/*
 * Gives the choices for a camera's ClearFlags, which starts as SolidColor.
 */
namespace Trifecta.Platform.Rendering;

public enum CameraClearFlags { SolidColor, Sky, DepthOnly, Nothing }
