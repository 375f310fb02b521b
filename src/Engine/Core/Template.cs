namespace Vondrak.Engine;

/// <summary>
/// A recipe for an object tree. Instantiating runs the builder inside a construction scope, so the
/// creation hooks of every component run once the whole tree is built.
/// </summary>
public sealed class Template
{
    private readonly Func<Transform?, GameObject> build;

    public string Name { get; }

    public Template(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public GameObject Instantiate(Transform? parent = null)
    {
        var world = parent?.World ?? World.Current;
        GameObject? result;
        // A builder that fails leaves nothing behind: what it had built is removed before any creation hook ran.
        using (var scope = world.Lifecycle.OpenConstruction())
        {
            try
            {
                result = build(parent);
            }
            catch (Exception e)
            {
                scope.Abandon();
                throw new TemplateException($"Template \"{Name}\" failed to build: {e.Message}", e);
            }
            if (result is null)
            {
                scope.Abandon();
                throw new TemplateException($"Template \"{Name}\" built nothing.");
            }
            if (parent is not null && result.Transform.Parent is null) result.Transform.SetParent(parent, false);
        }
        return result;
    }

    public override string ToString() => $"template \"{Name}\"";
}

public sealed class TemplateException(string message, Exception? inner = null) : Exception(message, inner);
