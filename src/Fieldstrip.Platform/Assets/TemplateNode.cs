using System.Numerics;

namespace Fieldstrip.Platform.Assets;

/// <summary>An object of a template: name, local pose, flags, components and children.</summary>
public sealed class TemplateNode
{
    /// <summary>Describes an object.</summary>
    public TemplateNode(string name) => Name = name;

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Whether the object starts active.</summary>
    public bool Active { get; set; } = true;

    /// <summary>Render and physics layer.</summary>
    public int Layer { get; set; }

    /// <summary>Tag text.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Components in order.</summary>
    public List<ComponentTemplate> Components { get; } = new();

    /// <summary>Children in order.</summary>
    public List<TemplateNode> Children { get; } = new();

    /// <summary>Adds a child and returns it.</summary>
    public TemplateNode AddChild(TemplateNode child)
    {
        Children.Add(child);
        return child;
    }

    /// <summary>The node at a "/"-separated path below this one ("" is this node), or null.</summary>
    public TemplateNode? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            TemplateNode? next = null;
            foreach (var c in node.Children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }
}
