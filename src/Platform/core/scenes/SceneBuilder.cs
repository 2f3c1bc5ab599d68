namespace Trifecta.Platform.SceneManagement;

/// <summary>Builds a scene's objects and wires their references. Registered by name with the scene manager.</summary>
public delegate void SceneBuilder(Scene scene);
