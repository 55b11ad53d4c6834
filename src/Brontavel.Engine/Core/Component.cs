using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Brontavel.Engine.Logging;
using Brontavel.Engine.Timing;

namespace Brontavel.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The engine calls it at fixed points: once on creation,
/// once before its first frame step, every frame, when a collider enters or leaves its trigger
/// volume, and when the window gains or loses focus.
/// </summary>
[DynamicallyAccessedMembers(ComponentReflection.Members)]
public abstract class Component
{
    private SceneObject? sceneObject;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public bool Enabled
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                sceneObject?.Scene?.ActivityChanged();
            }
        }
    } = true;

    /// <summary>Active and enabled: the component takes part in the frame.</summary>
    public bool IsActiveAndEnabled => Enabled && !SceneObject.IsDestroyed && SceneObject.ActiveInHierarchy;

    public bool IsDestroyed => sceneObject is null || sceneObject.IsDestroyed;

    internal bool HasStarted { get; set; }

    protected EngineRuntime Runtime =>
        SceneObject.Scene?.Runtime ?? throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' is not in a scene.");

    protected GameClock Time => Runtime.Clock;

    protected DebugLog Log => Runtime.Log;

    protected Scene Scene => SceneObject.Scene!;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Runs the named parameterless operation of this component after a delay in game seconds.</summary>
    public void Invoke(string operation, float delaySeconds) => Runtime.TimedCalls.Schedule(this, operation, delaySeconds, 0);

    /// <summary>Runs the named operation after a first delay, then again at every interval, for the life of the component.</summary>
    public void InvokeRepeating(string operation, float delaySeconds, float intervalSeconds)
    {
        if (intervalSeconds <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(intervalSeconds), intervalSeconds, "A repeating call needs a positive interval.");
        }

        Runtime.TimedCalls.Schedule(this, operation, delaySeconds, intervalSeconds);
    }

    /// <summary>Starts a resumable routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator steps) => Runtime.Routines.Start(this, steps);

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Physics.Collider other)
    {
    }

    protected internal virtual void OnFocusChanged(bool hasFocus)
    {
    }

    internal void Attach(SceneObject owner)
    {
        if (sceneObject is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{sceneObject.Name}'.");
        }

        sceneObject = owner;
    }

    /// <summary>A copy of this component's settings for a cloned object; the engine re-points references afterwards.</summary>
    internal Component CloneUnattached()
    {
        var copy = (Component)MemberwiseClone();
        copy.sceneObject = null;
        copy.HasStarted = false;
        return copy;
    }
}
