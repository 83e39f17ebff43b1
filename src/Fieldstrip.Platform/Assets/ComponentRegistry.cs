using System.Reflection;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Assets;

/// <summary>Component types by name, for content that names components (node extras, scene descriptions).</summary>
public static class ComponentRegistry
{
    static readonly Dictionary<string, Type> types = new(StringComparer.Ordinal);
    static readonly object gate = new();

    static ComponentRegistry()
    {
        Register<Animation.Animation>();
        Register<Animation.ClipPlayer>();
        Register<Audio.AudioSource>();
        Register<Audio.AudioListener>();
        Register<Rendering.MeshFilter>();
        Register<Rendering.MeshRenderer>();
        Register<Rendering.Camera>();
        Register<Rendering.Light>();
        Register<Physics.BoxCollider>();
        Register<Physics.SphereCollider>();
        Register<Physics.MeshCollider>();
        Register<Physics.Rigidbody>();
        Register<Particles.ParticleSystem>();
    }

    /// <summary>Registers a component type under its name.</summary>
    public static void Register<T>() where T : Component => Register(typeof(T));

    /// <summary>Registers a component type under its name (and its full name).</summary>
    public static void Register(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component", nameof(type));
        lock (gate)
        {
            types[type.Name] = type;
            if (type.FullName != null) types[type.FullName] = type;
        }
    }

    /// <summary>Registers every concrete component type of an assembly.</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        foreach (var t in assembly.GetTypes())
            if (!t.IsAbstract && typeof(Component).IsAssignableFrom(t) && t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null)
                Register(t);
    }

    /// <summary>The type registered under a name, or null.</summary>
    public static Type? Find(string name)
    {
        lock (gate) return types.TryGetValue(name, out var t) ? t : null;
    }
}
