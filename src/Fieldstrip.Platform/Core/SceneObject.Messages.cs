using System.Collections.Concurrent;
using System.Reflection;

namespace Fieldstrip.Platform.Core;

public sealed partial class SceneObject
{
    static readonly ConcurrentDictionary<(Type, string), Action<Component, int>?> receivers = new();
    static readonly MethodInfo bindMethod = typeof(SceneObject).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>Calls the method of that name taking one int on every component of this object and of each parent that has one; nothing happens where none has it.</summary>
    /// <remarks>Disabled components receive it too; a receiver that throws is logged and the others still run.</remarks>
    public void SendMessageUpwards(string methodName, int value)
    {
        for (var t = Transform; t != null; t = t.Parent)
            t.SceneObject.SendMessage(methodName, value);
    }

    /// <summary>Calls the method of that name taking one int on every component of this object that has one.</summary>
    public void SendMessage(string methodName, int value)
    {
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            var call = Receiver(c.GetType(), methodName);
            if (call == null) continue;
            try { call(c, value); }
            catch (Exception e)
            {
                EngineLog.Error($"{methodName} of {Path} ({c.GetType().Name}) threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    static Action<Component, int>? Receiver(Type type, string name)
    {
        if (receivers.TryGetValue((type, name), out var cached)) return cached;
        return receivers.GetOrAdd((type, name), static key => Find(key.Item1, key.Item2));
    }

    static Action<Component, int>? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length != 1 || ps[0].ParameterType != typeof(int)) continue;
                return (Action<Component, int>)bindMethod.MakeGenericMethod(t).Invoke(null, new object[] { m })!;
            }
        }
        return null;
    }

    // A typed open delegate, so a call neither boxes nor goes through reflection.
    static Action<Component, int> Bind<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T, int>>();
        return (c, v) => call((T)c, v);
    }
}
