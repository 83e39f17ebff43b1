using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Assets;

/// <summary>A component of a template: its type, enabled flag and authored values by member name.</summary>
public sealed class ComponentTemplate
{
    /// <summary>Describes a component of the type.</summary>
    public ComponentTemplate(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        Type = type;
    }

    /// <summary>The component's type.</summary>
    public Type Type { get; }

    /// <summary>Whether the instance starts enabled.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Values by member name, already of the member's type; a NodeReference names an object of the template.</summary>
    public Dictionary<string, object?> Fields { get; } = new(StringComparer.Ordinal);

    /// <summary>Runs on each new instance after its values are set, before it is attached (clips added to an animation).</summary>
    public Action<Component>? Configure { get; set; }
}
