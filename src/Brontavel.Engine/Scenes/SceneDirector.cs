using Brontavel.Engine.Core;

namespace Brontavel.Engine.Scenes;

/// <summary>
/// The scene list and the one scene that is open. Loads are requested at any time and carried
/// out at the end of the frame; class-wide state survives them, scene objects do not.
/// </summary>
public sealed class SceneDirector : IDisposable
{
    private readonly IReadOnlyList<SceneDefinition> definitions;
    private readonly EngineRuntime runtime;
    private int? pendingIndex;

    internal SceneDirector(IReadOnlyList<SceneDefinition> definitions, EngineRuntime runtime)
    {
        if (definitions.Count == 0)
        {
            throw new ArgumentException("The scene list is empty.", nameof(definitions));
        }

        this.definitions = definitions;
        this.runtime = runtime;
    }

    public Scene? Current { get; private set; }

    /// <summary>How many scenes have been loaded since the run began.</summary>
    public int LoadCount { get; private set; }

    public bool IsLoadPending => pendingIndex is not null;

    public void Load(int index)
    {
        if (index < 0 || index >= definitions.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The scene list has scenes 0 to {definitions.Count - 1}.");
        }

        pendingIndex = index;
    }

    public void Load(string name)
    {
        for (var i = 0; i < definitions.Count; i++)
        {
            if (definitions[i].Name == name)
            {
                Load(i);
                return;
            }
        }

        throw new ArgumentException($"No scene is named '{name}'.", nameof(name));
    }

    /// <summary>The run is over: the open scene ends as if another were loaded, and lets its physics world go.</summary>
    public void Dispose()
    {
        Current?.Unload();
        Current = null;
    }

    /// <summary>Loads the open scene again, by its name.</summary>
    public void Reload() => Load((Current ?? throw new InvalidOperationException("No scene is open.")).Name);

    /// <summary>Carries out a requested load: the old scene ends, the new one is built and created.</summary>
    internal void ApplyPendingLoad()
    {
        if (pendingIndex is not { } index)
        {
            return;
        }

        pendingIndex = null;
        Current?.Unload();
        runtime.ForgetSceneWork();
        var scene = new Scene(definitions[index].Name, index, runtime);
        Current = scene;
        LoadCount++;
        definitions[index].Build(scene);
        scene.FinishBuilding();
        runtime.Log.Info("Opened scene " + scene.Name);
    }
}
