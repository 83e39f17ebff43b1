namespace Fieldstrip.Platform.Core;

/// <summary>Where a component type's hooks run among the others in a frame: lower first, equal in the order added.</summary>
/// <remarks>Input layers take a low order so that readers see this frame's input, not last frame's.</remarks>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class UpdateOrderAttribute(int order) : Attribute
{
    /// <summary>The order; components without the attribute have 0.</summary>
    public int Order { get; } = order;

    static readonly Dictionary<Type, int> cache = new();

    /// <summary>The update order of a component type.</summary>
    public static int Of(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out int order)) return order;
            order = GetCustomAttribute(type, typeof(UpdateOrderAttribute), inherit: true) is UpdateOrderAttribute a ? a.Order : 0;
            cache[type] = order;
            return order;
        }
    }
}
