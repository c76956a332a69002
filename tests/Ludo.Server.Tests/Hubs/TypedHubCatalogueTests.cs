using System.Reflection;
using Ludo.Protocol.Hub;
using Ludo.Server.Hubs;
using Microsoft.AspNetCore.SignalR;

namespace Ludo.Server.Tests.Hubs;

/// <summary>The typed hub and its client interface against the one catalogue: same names, same argument kinds, nothing extra.</summary>
public sealed class TypedHubCatalogueTests
{
    [Fact]
    public void The_client_interface_has_one_method_per_server_message_with_its_argument_kind()
    {
        var methods = typeof(ILudoHubClient).GetMethods()
            .Select(m => (Name: HubName(m), Kind: KindOf(m.GetParameters())))
            .OrderBy(m => m.Name, StringComparer.Ordinal);
        var catalogue = HubCatalogue.ServerToClient
            .Select(m => (m.Name, Kind: m.Argument == HubArgumentKind.Record ? HubArgumentKind.Text : m.Argument))
            .OrderBy(m => m.Name, StringComparer.Ordinal);

        Assert.Equal(catalogue, methods);
        Assert.All(typeof(ILudoHubClient).GetMethods(), m => Assert.Equal(typeof(Task), m.ReturnType));
    }

    [Fact]
    public void The_hub_takes_exactly_the_client_messages_each_as_one_string()
    {
        var methods = typeof(LudoHub).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => !m.IsSpecialName && m.Name is not (nameof(Hub.OnConnectedAsync) or nameof(Hub.OnDisconnectedAsync)))
            .ToList();

        Assert.Equal(HubCatalogue.ClientToServer.Select(m => m.Name).Order(StringComparer.Ordinal),
            methods.Select(HubName).Order(StringComparer.Ordinal));
        Assert.All(methods, m => Assert.Equal([typeof(string)], m.GetParameters().Select(p => p.ParameterType)));
    }

    [Fact]
    public void Every_record_message_names_its_record_and_no_other_does()
    {
        Assert.All(HubCatalogue.ServerToClient.Concat(HubCatalogue.ClientToServer),
            m => Assert.Equal(m.Argument == HubArgumentKind.Record, m.RecordType != null));
        Assert.Equal(34, HubCatalogue.ServerToClient.Count);
        Assert.Equal(11, HubCatalogue.ClientToServer.Count);
    }

    private static string HubName(MethodInfo method) => method.GetCustomAttribute<HubMethodNameAttribute>()?.Name ?? method.Name;

    private static HubArgumentKind KindOf(ParameterInfo[] parameters) => parameters switch
    {
        [] => HubArgumentKind.None,
        [var p] when p.ParameterType == typeof(string) => HubArgumentKind.Text,
        [var p] when p.ParameterType == typeof(int) => HubArgumentKind.Integer,
        [var p] when p.ParameterType == typeof(bool) => HubArgumentKind.Boolean,
        _ => throw new InvalidOperationException("a hub message carries at most one argument"),
    };
}
