namespace Ludo.Protocol.DataVersion;

/// <summary>The version of every cached data set, as the server lists them; the device keeps the last list it applied.</summary>
public sealed class DataVersionDto
{
    public DataVersionDto(List<VersionDto>? dataVersionList) => DataVersionList = dataVersionList;

    /// <summary>In the server's order.</summary>
    public List<VersionDto>? DataVersionList { get; set; }
}
