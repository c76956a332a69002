namespace Ludo.Server.Testing;

/// <summary>Which way a cut message travels.</summary>
public enum HubCutDirection
{
    ToClient,
    FromClient,
}
