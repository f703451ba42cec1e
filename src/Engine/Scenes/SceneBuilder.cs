namespace Engine;

/// <summary>Builds the objects of one scene by code; registered under a build index.</summary>
public sealed record SceneBuilder(int BuildIndex, string Name, Action<Scene> Build);
