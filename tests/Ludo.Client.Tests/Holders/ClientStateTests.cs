using System.Reflection;
using System.Runtime.CompilerServices;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Tests.Api;

namespace Ludo.Client.Tests.Holders;

/// <summary>
/// The client's process-wide state is exactly its static holders, and <see cref="ClientState.ResetAll"/> puts every
/// one of them back: a static added anywhere else in the client fails here until it moves behind the host (or, if
/// it is a holder, until ResetAll resets it).
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class ClientStateTests : IDisposable
{
    /// <summary>Statics on their way to becoming instance members; each leaves this list when it goes.</summary>
    private static readonly HashSet<string> Leaving = new(StringComparer.Ordinal);

    public void Dispose() => ClientState.ResetAll();

    private static IEnumerable<FieldInfo> MutableStatics() =>
        typeof(ClientState).Assembly.GetTypes()
            .Where(t => !t.IsGenericTypeDefinition && t.GetCustomAttribute<CompilerGeneratedAttribute>() == null)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            // Static events and lambdas cached by the compiler are not state the game keeps.
            .Where(f => !typeof(Delegate).IsAssignableFrom(f.FieldType) || f.Name.EndsWith("k__BackingField", StringComparison.Ordinal));

    private static object? Sentinel(FieldInfo f, object? fresh)
    {
        var type = f.FieldType;
        if (type == typeof(string)) return "changed";
        if (type == typeof(bool)) return !(bool)fresh!;
        if (type == typeof(int)) return (int)fresh! + 7;
        if (type == typeof(DateTime)) return ((DateTime)fresh!).AddDays(3);
        if (type.IsEnum)
            return Enum.GetValues(type).Cast<object>().First(v => !v.Equals(fresh));
        if (type.IsValueType) throw new NotSupportedException($"{f.DeclaringType}.{f.Name}: no sentinel for {type}");
        return type.IsAbstract || type.IsInterface ? null : RuntimeHelpers.GetUninitializedObject(type);
    }

    [Fact]
    public void Every_mutable_static_of_the_client_is_a_holder_that_reset_all_puts_back()
    {
        ClientState.ResetAll();
        var fields = MutableStatics().ToList();
        Assert.NotEmpty(fields);
        var fresh = fields.ToDictionary(f => f, f => f.GetValue(null));

        var sentinels = fields.ToDictionary(f => f, f => Sentinel(f, fresh[f]));
        foreach (var f in fields) f.SetValue(null, sentinels[f]);
        ClientState.ResetAll();

        var notReset = fields.Where(f =>
        {
            var now = f.GetValue(null);
            if (f.FieldType.IsValueType || fresh[f] == null) return !Equals(now, fresh[f]);
            return now == null || ReferenceEquals(now, sentinels[f]);
        }).Select(f => $"{f.DeclaringType!.Name}.{f.Name}").Where(name => !Leaving.Contains(name)).ToList();
        Assert.Empty(notReset);
    }
}
