namespace Zuzi.Engine.Scenes;

/// <summary>A code-built object tree under a content address ("View/TitleView"); each build makes a fresh, detached tree.</summary>
public sealed class SceneTemplate
{
    private readonly Func<SceneObject> _build;

    public SceneTemplate(string address, Func<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(address);
        ArgumentNullException.ThrowIfNull(build);
        Address = address;
        _build = build;
    }

    public string Address { get; }

    /// <summary>Builds a new tree; a builder that hands back a used object is a programming error.</summary>
    public SceneObject Build()
    {
        var root = _build() ?? throw new InvalidOperationException("template '" + Address + "' built nothing");
        if (root.Parent is not null || root.Scene is not null || root.IsDestroyed)
        {
            throw new InvalidOperationException("template '" + Address + "' must build a new detached tree each time");
        }

        root.SourceTemplate = this;
        return root;
    }

    public override string ToString() => Address;
}
