using System.Collections;
using System.Reflection;
using System.Text.Json;
using Ludo.Protocol.Json;

namespace Ludo.Client.LoadingSceneScripts;

/// <summary>
/// Writes a JSON object over an existing object, member by member, as the engine's serialiser does for a data
/// asset: members the text names are replaced (nested plain objects are written over in place), members it does
/// not name keep their values, unknown keys are skipped, and a list the text names is replaced whole. A key is a
/// property's name or its serialised backing-field name ("&lt;Frames&gt;k__BackingField"), matched exactly first,
/// then without regard to case; structs such as vectors and colours are read by their fields.
/// </summary>
public static class JsonOverwrite
{
    private const string BackingFieldPrefix = "<";
    private const string BackingFieldSuffix = ">k__BackingField";

    private static readonly JsonSerializerOptions s_options = new(WireJson.Options) { IncludeFields = true };

    /// <exception cref="JsonException">The text is not a JSON object, or a member's value is not of the member's type.</exception>
    public static void Overwrite(object target, string json)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(json);
        using var document = JsonDocument.Parse(json);
        Overwrite(target, document.RootElement);
    }

    private static void Overwrite(object target, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new JsonException($"{target.GetType().Name} must be written from a JSON object, not {element.ValueKind}");
        foreach (var member in element.EnumerateObject())
        {
            var property = Find(target.GetType(), MemberName(member.Name));
            if (property == null) continue;
            try
            {
                property.SetValue(target, Read(property.PropertyType, member.Value, property.GetValue(target)));
            }
            catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException or MissingMethodException)
            {
                throw new JsonException($"{target.GetType().Name}.{property.Name} cannot be read", e);
            }
        }
    }

    private static object? Read(Type type, JsonElement value, object? current)
    {
        if (value.ValueKind == JsonValueKind.Object && IsPlainObject(type))
        {
            var target = current ?? Activator.CreateInstance(type)!;
            Overwrite(target, value);
            return target;
        }
        if (value.ValueKind == JsonValueKind.Array && ListItemType(type) is { } itemType && IsPlainObject(itemType))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in value.EnumerateArray())
                list.Add(item.ValueKind == JsonValueKind.Null ? null : Read(itemType, item, null));
            return list;
        }
        return value.Deserialize(type, s_options);
    }

    private static string MemberName(string key) =>
        key.StartsWith(BackingFieldPrefix, StringComparison.Ordinal) && key.EndsWith(BackingFieldSuffix, StringComparison.Ordinal)
            ? key[BackingFieldPrefix.Length..^BackingFieldSuffix.Length]
            : key;

    private static PropertyInfo? Find(Type type, string name)
    {
        var properties = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0)
            .ToList();
        return properties.FirstOrDefault(p => p.Name == name)
            ?? properties.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase));
    }

    private static Type? ListItemType(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;

    private static bool IsPlainObject(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(type);
}
