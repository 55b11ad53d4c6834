using Brontavel.Engine.Core;

namespace Brontavel.Engine.Scenes;

/// <summary>One entry of the scene list: a name and the code that fills a fresh scene with its objects.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
