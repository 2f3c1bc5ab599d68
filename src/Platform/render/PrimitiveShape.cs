namespace Trifecta.Platform.Rendering;

/// <summary>Built-in meshes: unit box, sphere of diameter 1, cylinder and capsule 1 wide (cylinder 1 high, capsule 2), 10 x 10 plane, 1 x 1 quad facing -z; <see cref="Custom"/> for meshes game code builds.</summary>
public enum PrimitiveShape { Box, Sphere, Cylinder, Capsule, Plane, Quad, Custom }
