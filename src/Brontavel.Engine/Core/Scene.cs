using Brontavel.Engine.Physics;
using Brontavel.Engine.Rendering;

namespace Brontavel.Engine.Core;

/// <summary>
/// One loaded scene: its objects, their components in creation order, and its physics world.
/// Everything in it ends when another scene is loaded.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];
    private readonly List<Component> components = [];
    private readonly List<Component> updating = [];
    private readonly List<Component> notStarted = [];
    private readonly List<Component> notCreated = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Animation.Animator> animators = [];
    private readonly List<Particles.ParticleEffect> particleEffects = [];
    private bool building = true;
    private int startedAt = -1;

    internal Scene(string name, int buildIndex, EngineRuntime runtime)
    {
        Name = name;
        BuildIndex = buildIndex;
        Runtime = runtime;
        Physics = new PhysicsWorld(this);
    }

    /// <summary>
    /// Changes whenever what takes part in the frame may have changed: an object shown, hidden,
    /// moved in the tree, made or destroyed, a component added, enabled or disabled. Work that
    /// depends only on that is skipped while it stays the same.
    /// </summary>
    internal int ActivityVersion { get; private set; }

    internal void ActivityChanged() => ActivityVersion++;

    public string Name { get; }

    public int BuildIndex { get; }

    public EngineRuntime Runtime { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    public IReadOnlyList<Component> Components => components;

    public Camera? MainCamera { get; set; }

    public PhysicsWorld Physics { get; }

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(name);
        if (parent is not null)
        {
            created.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        }

        Adopt(created);
        return created;
    }

    /// <summary>Clones a template into this scene at a world position, optionally under a parent.</summary>
    public SceneObject Instantiate(ObjectTemplate template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, SceneObject? parent = null)
    {
        var clone = ObjectCloner.Clone(template.Root);
        clone.Transform.LocalPosition = position;
        clone.Transform.LocalRotation = rotation;
        if (parent is not null)
        {
            clone.Transform.SetParent(parent.Transform, keepWorldPosition: true);
        }

        Adopt(clone);
        return clone;
    }

    /// <summary>A unit cube named "Cube" with a renderer and a box collider.</summary>
    public SceneObject CreateCube(SceneObject? parent = null)
    {
        var cube = CreateObject("Cube", parent);
        cube.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Cube });
        cube.AddComponent(new BoxCollider());
        return cube;
    }

    /// <summary>Destroys the object and its descendants at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (!target.IsDestroyed && !destroyQueue.Contains(target))
        {
            destroyQueue.Add(target);
        }
    }

    /// <summary>Finds an object by a path of names from a root, such as "Canvas/Panel/Title".</summary>
    public SceneObject? Find(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        // By index: the autoplayer looks paths up every frame, and an enumerator costs a call a step.
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!rootName.SequenceEqual(root.Name))
            {
                continue;
            }

            if (slash < 0)
            {
                return root;
            }

            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found is not null)
            {
                return found.SceneObject;
            }
        }

        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    internal void Adopt(SceneObject sceneObject)
    {
        if (sceneObject.Parent is null)
        {
            roots.Add(sceneObject);
        }

        AdoptTree(sceneObject);
    }

    /// <summary>Moves a root to the end of the roots, so its canvas is drawn after every other.</summary>
    internal void BringToFront(SceneObject root)
    {
        if (roots.Count > 0 && roots[^1] != root && roots.Remove(root))
        {
            roots.Add(root);
            ActivityChanged();
        }
    }

    internal void ParentChanged(SceneObject sceneObject, bool wasRoot)
    {
        ActivityChanged();
        var isRoot = sceneObject.Parent is null;
        if (wasRoot && !isRoot)
        {
            roots.Remove(sceneObject);
        }
        else if (!wasRoot && isRoot && !sceneObject.IsDestroyed)
        {
            roots.Add(sceneObject);
        }
    }

    internal void Register(Component component)
    {
        ActivityChanged();
        components.Add(component);
        notStarted.Add(component);
        if (ComponentTraits.HasUpdate(component.GetType()))
        {
            updating.Add(component);
        }

        if (component is Animation.Animator animator) animators.Add(animator);
        if (component is Particles.ParticleEffect effect) particleEffects.Add(effect);

        if (building)
        {
            notCreated.Add(component);
        }
        else
        {
            component.OnCreate();
        }
    }

    /// <summary>Scene data is complete: every component gets its creation call, in creation order.</summary>
    internal void FinishBuilding()
    {
        building = false;
        foreach (var component in notCreated)
        {
            component.OnCreate();
        }

        notCreated.Clear();
    }

    internal void StartPending()
    {
        if (startedAt == ActivityVersion)
        {
            return;
        }

        // A Start that shows or hides something leaves the version changed, for another look next frame.
        startedAt = ActivityVersion;

        // Kept in place rather than removed one by one: a burst of hundreds of new components
        // would otherwise shift the list once for each. Components made by a Start join the pass.
        var waiting = 0;
        for (var i = 0; i < notStarted.Count; i++)
        {
            var component = notStarted[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            if (component.IsActiveAndEnabled)
            {
                component.HasStarted = true;
                component.Start();
                continue;
            }

            if (waiting != i)
            {
                notStarted[waiting] = component;
            }

            waiting++;
        }

        notStarted.RemoveRange(waiting, notStarted.Count - waiting);
    }

    internal void UpdateComponents()
    {
        var count = updating.Count;
        for (var i = 0; i < count; i++)
        {
            var component = updating[i];
            if (component.HasStarted && component.IsActiveAndEnabled)
            {
                component.Update();
            }
        }
    }

    /// <summary>Moves every playing animator on by the frame's time, in creation order.</summary>
    internal void AdvanceAnimators(float frameSeconds)
    {
        for (var i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            if (animator.IsDestroyed)
            {
                animators.RemoveAt(i--);
            }
            else if (animator.HasStarted && animator.IsActiveAndEnabled)
            {
                animator.Advance(frameSeconds);
            }
        }
    }

    /// <summary>Moves every effect's particles on, hidden ones too, so that what they already emitted finishes.</summary>
    internal void AdvanceParticles(float frameSeconds)
    {
        for (var i = 0; i < particleEffects.Count; i++)
        {
            var effect = particleEffects[i];
            if (effect.IsDestroyed)
            {
                particleEffects.RemoveAt(i--);
            }
            else
            {
                effect.Advance(frameSeconds, Runtime.EffectsRandom);
            }
        }
    }

    internal void FlushDestroyed()
    {
        if (destroyQueue.Count == 0)
        {
            return;
        }

        ActivityChanged();
        foreach (var target in destroyQueue)
        {
            MarkDestroyed(target);
            roots.Remove(target);
            target.Transform.SetParent(null, keepWorldPosition: false);
        }

        destroyQueue.Clear();
        components.RemoveAll(static c => c.IsDestroyed);
        updating.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>The scene is being replaced: everything in it counts as destroyed, and its physics world is let go.</summary>
    internal void Unload()
    {
        foreach (var root in roots)
        {
            MarkDestroyed(root);
        }

        Physics.Dispose();
    }

    internal void Broadcast(Action<Component> report)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (component.IsActiveAndEnabled)
            {
                report(component);
            }
        }
    }

    private void AdoptTree(SceneObject sceneObject)
    {
        sceneObject.Scene = this;
        foreach (var component in sceneObject.Components)
        {
            Register(component);
        }

        foreach (var child in sceneObject.Transform.Children)
        {
            AdoptTree(child.SceneObject);
        }
    }

    private static void MarkDestroyed(SceneObject target)
    {
        target.IsDestroyed = true;
        foreach (var child in target.Transform.Children)
        {
            MarkDestroyed(child.SceneObject);
        }
    }
}
