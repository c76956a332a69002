namespace Ludo.Protocol.Match;

/// <summary>The body of a report about another player of a match: the reporter's own words.</summary>
public sealed class ViolationReportDescription
{
    public string? Description { get; set; }
}
