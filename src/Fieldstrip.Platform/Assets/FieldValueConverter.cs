/*
 * Picks a conversion from the target type and the kind of JSON value and returns the result,
 * leaving the assignment to the caller. TryConvert is the way in and turns the expected exceptions
 * into a false result. Convert does the work as a chain of tests in which the first match wins, so
 * their order matters; it calls itself for collection elements and hands other arrays to
 * FromNumbers. No state is kept between calls, and node references come back as placeholders that
 * a later step must resolve.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Fieldstrip.Platform.Assets;

/// <summary>Turns authored JSON values into values of a component member's type.</summary>
/// <remarks>Numbers, booleans, texts and enum names map directly; number arrays fill vectors, quaternions and any
/// type with a constructor of that many floats (colours); {"node":"path"} names an object of the same tree; any other
/// text for a member of a class type is the name of an asset, looked up through the resolver.</remarks>
public static class FieldValueConverter
{
    /// <summary>Converts; false with a reason when the value does not fit the type.</summary>
    public static bool TryConvert(JsonElement json, Type type, Func<string, Type, object?>? assetResolver, out object? value, out string? error)
    {
        // Callers may use value only when the result is true, since a conversion can throw after
        // it has been set.
        value = null;
        error = null;
        try
        {
            return Convert(json, type, assetResolver, out value, out error);
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidOperationException)
        {
            // A number that is out of range or has a fraction where none fits lands here: 300 for
            // a byte overflows in ChangeType. Exceptions of other types, such as one a resolver
            // might throw, pass to the caller.
            error = $"{json.GetRawText()} is not a {type.Name} ({e.Message})";
            return false;
        }
    }

    static bool Convert(JsonElement json, Type type, Func<string, Type, object?>? assets, out object? value, out string? error)
    {
        value = null;
        error = null;
        var underlying = Nullable.GetUnderlyingType(type);
        if (json.ValueKind == JsonValueKind.Null)
        {
            // Null fits classes and nullable types, so it succeeds for an int? and fails for an
            // int.
            if (type.IsValueType && underlying == null) return Fail($"null is not a {type.Name}", out error);
            return true;
        }
        // With null dealt with, an int? converts just as an int does.
        if (underlying != null) type = underlying;

        // Comes before the tests on the type, so a node reference is accepted whatever the
        // member's type is.
        if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty("node", out var node) && node.ValueKind == JsonValueKind.String)
        {
            value = new NodeReference(node.GetString()!);
            return true;
        }
        // {"template": name}: an object to copy from, made by the resolver (a scene loads its templates so).
        if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty("template", out var template) && template.ValueKind == JsonValueKind.String
            && type.IsAssignableFrom(typeof(Core.SceneObject)))
        {
            value = assets?.Invoke(template.GetString()!, typeof(Core.SceneObject));
            if (value == null) return Fail($"no template \"{template.GetString()}\"", out error);
            return true;
        }
        // Must precede the asset lookup further down, or the text for a string member would be
        // taken as an asset name.
        if (type == typeof(string))
        {
            if (json.ValueKind != JsonValueKind.String) return Fail($"{json.GetRawText()} is not a text", out error);
            value = json.GetString();
            return true;
        }
        if (type == typeof(bool))
        {
            if (json.ValueKind is JsonValueKind.True or JsonValueKind.False) { value = json.GetBoolean(); return true; }
            // Zero is false and any other number true, so 0.5 gives true.
            if (json.ValueKind == JsonValueKind.Number) { value = json.GetDouble() != 0; return true; }
            return Fail($"{json.GetRawText()} is not true or false", out error);
        }
        if (type.IsEnum)
        {
            // Names match in any case. A number is not checked against the defined values, so 42
            // is accepted by an enum of three names.
            if (json.ValueKind == JsonValueKind.String && Enum.TryParse(type, json.GetString(), true, out var e)) { value = e; return true; }
            if (json.ValueKind == JsonValueKind.Number) { value = Enum.ToObject(type, json.GetInt64()); return true; }
            return Fail($"{json.GetRawText()} is not one of {string.Join(", ", Enum.GetNames(type))}", out error);
        }
        if (type.IsPrimitive || type == typeof(decimal))
        {
            if (json.ValueKind != JsonValueKind.Number) return Fail($"{json.GetRawText()} is not a number", out error);
            value = System.Convert.ChangeType(json.GetDouble(), type, CultureInfo.InvariantCulture);
            // Reads these types again as an integer: ChangeType alone would round 1.5 to 2, while
            // GetInt64 throws and the value is refused. It also keeps digits of a large long that
            // a double would lose.
            if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte))
                value = System.Convert.ChangeType(json.GetInt64(), type, CultureInfo.InvariantCulture);
            return true;
        }
        if (json.ValueKind == JsonValueKind.Array)
        {
            if (type.IsArray || IsList(type))
            {
                var element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
                // Elements convert by the same rules, nested lists included, and the first that
                // fails fails the whole array. A single NodeReference among them is enough to keep
                // the result a plain list of objects.
                var items = new List<object?>();
                foreach (var item in json.EnumerateArray())
                {
                    if (!Convert(item, element, assets, out var v, out error)) return false;
                    items.Add(v);
                }
                // Object references are resolved per instance, so they travel as a plain list until then.
                value = items.Exists(static i => i is NodeReference) ? items : MakeCollection(type, element, items);
                return true;
            }
            return FromNumbers(json, type, out value, out error);
        }
        // Value types skip this and fail below, as an asset is an object of a class.
        if (json.ValueKind == JsonValueKind.String && !type.IsValueType)
        {
            var name = json.GetString()!;
            // Without a resolver the lookup gives null and fails like an unknown name.
            var asset = assets?.Invoke(name, type);
            if (asset == null) return Fail($"no asset \"{name}\" of kind {type.Name}", out error);
            if (!type.IsInstanceOfType(asset)) return Fail($"asset \"{name}\" is a {asset.GetType().Name}, not a {type.Name}", out error);
            value = asset;
            return true;
        }
        return Fail($"{json.GetRawText()} does not fit a {type.Name}", out error);
    }

    static bool FromNumbers(JsonElement json, Type type, out object? value, out string? error)
    {
        value = null;
        error = null;
        var numbers = new List<float>();
        foreach (var item in json.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) return Fail($"{json.GetRawText()} is not a list of numbers", out error);
            numbers.Add(item.GetSingle());
        }
        var n = numbers;
        if (type == typeof(Vector2) && n.Count == 2) { value = new Vector2(n[0], n[1]); return true; }
        if (type == typeof(Vector3) && n.Count == 3) { value = new Vector3(n[0], n[1], n[2]); return true; }
        if (type == typeof(Vector4) && n.Count == 4) { value = new Vector4(n[0], n[1], n[2], n[3]); return true; }
        if (type == typeof(Quaternion) && n.Count == 4) { value = new Quaternion(n[0], n[1], n[2], n[3]); return true; }
        // Other types, and counts not matched above, take the first public constructor with
        // exactly that many parameters, all floats. So [2] for a Vector3 gives (2, 2, 2), and an
        // empty array calls a public parameterless constructor if there is one.
        foreach (var ctor in type.GetConstructors(BindingFlags.Public | BindingFlags.Instance))
        {
            var ps = ctor.GetParameters();
            if (ps.Length != n.Count) continue;
            bool floats = true;
            foreach (var p in ps) floats &= p.ParameterType == typeof(float);
            if (!floats) continue;
            var args = new object[n.Count];
            for (int i = 0; i < n.Count; i++) args[i] = n[i];
            value = ctor.Invoke(args);
            return true;
        }
        return Fail($"{n.Count} numbers do not make a {type.Name}", out error);
    }

    /// <summary>
    /// Only List&lt;&gt; itself counts; an interface or a derived list type goes to FromNumbers
    /// instead.
    /// </summary>
    static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    static object MakeCollection(Type type, Type element, List<object?> items)
    {
        if (type.IsArray)
        {
            // The array is created with the real element type, because an object[] could not be
            // assigned to an int[] member.
            var a = Array.CreateInstance(element, items.Count);
            for (int i = 0; i < items.Count; i++) a.SetValue(items[i], i);
            return a;
        }
        // The non-generic IList lets items be added without knowing the element type here; each
        // must already be of that type, which the recursion in Convert provides.
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var i in items) list.Add(i);
        return list;
    }

    /// <summary>
    /// Returns false so that a caller can set the reason and leave in one statement.
    /// </summary>
    static bool Fail(string text, out string? error)
    {
        error = text;
        return false;
    }
}
