namespace Ludo.Protocol.DataVersion;

/// <summary>One data set's version, such as "Maps" at 3.</summary>
public sealed class VersionDto
{
    public VersionDto(string? dataName, int version)
    {
        DataName = dataName;
        Version = version;
    }

    public string? DataName { get; set; }
    public int Version { get; set; }
}
