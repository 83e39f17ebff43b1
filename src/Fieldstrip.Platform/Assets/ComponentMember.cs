using System.Reflection;

namespace Fieldstrip.Platform.Assets;

/// <summary>An authored value of a component: a public field or property, or a field marked as a template field.</summary>
public sealed class ComponentMember
{
    readonly FieldInfo? field;
    readonly PropertyInfo? property;

    ComponentMember(FieldInfo f)
    {
        field = f;
        Name = f.Name;
        ValueType = f.FieldType;
    }

    ComponentMember(PropertyInfo p)
    {
        property = p;
        Name = p.Name;
        ValueType = p.PropertyType;
    }

    /// <summary>The member's name.</summary>
    public string Name { get; }

    /// <summary>The type of its value.</summary>
    public Type ValueType { get; }

    /// <summary>Reads the value.</summary>
    public object? Get(object target) => field != null ? field.GetValue(target) : property!.GetValue(target);

    /// <summary>Writes the value.</summary>
    public void Set(object target, object? value)
    {
        if (field != null) field.SetValue(target, value);
        else property!.SetValue(target, value);
    }

    static readonly Dictionary<Type, ComponentMember[]> settable = new();
    static readonly Dictionary<Type, ComponentMember[]> copied = new();

    /// <summary>What content may set by name: public fields, public settable properties and template fields, base types first.</summary>
    public static ComponentMember[] Of(Type type) => Collect(type, settable, copiedOnly: false);

    /// <summary>What a copy takes over and an export writes: public fields, auto-properties and template fields.</summary>
    /// <remarks>Other properties may compute from or change hidden state (a renderer's own material copies), so they are left alone.</remarks>
    public static ComponentMember[] Copied(Type type) => Collect(type, copied, copiedOnly: true);

    static ComponentMember[] Collect(Type type, Dictionary<Type, ComponentMember[]> cache, bool copiedOnly)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var known)) return known;
            var list = new List<ComponentMember>();
            var chain = new List<Type>();
            for (var t = type; t != null && t != typeof(Core.Component) && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
            const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var t in chain)
            {
                foreach (var f in t.GetFields(Declared))
                {
                    if (f.IsInitOnly || f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
                    if (f.IsPublic || f.IsDefined(typeof(TemplateFieldAttribute))) list.Add(new ComponentMember(f));
                }
                foreach (var p in t.GetProperties(Declared))
                {
                    if (p.GetIndexParameters().Length > 0) continue;
                    if (p.GetMethod is not { IsPublic: true } || p.SetMethod is not { IsPublic: true }) continue;
                    if (copiedOnly && t.GetField($"<{p.Name}>k__BackingField", Declared) == null) continue;
                    list.Add(new ComponentMember(p));
                }
            }
            var members = list.ToArray();
            cache[type] = members;
            return members;
        }
    }

    /// <summary>The member of a component type by name (exact, then ignoring case), or null.</summary>
    public static ComponentMember? Find(Type type, string name)
    {
        var members = Of(type);
        foreach (var m in members)
            if (m.Name == name) return m;
        foreach (var m in members)
            if (string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase)) return m;
        return null;
    }
}
