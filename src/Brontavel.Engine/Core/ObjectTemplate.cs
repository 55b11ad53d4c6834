namespace Brontavel.Engine.Core;

/// <summary>A scene object kept out of every scene, cloned into one at run time with its components' settings.</summary>
public sealed class ObjectTemplate
{
    public ObjectTemplate(SceneObject root)
    {
        if (root.Scene is not null)
        {
            throw new ArgumentException($"'{root.Name}' is in a scene; a template must stand apart.", nameof(root));
        }

        Root = root;
    }

    public SceneObject Root { get; }

    public string Name => Root.Name;
}
