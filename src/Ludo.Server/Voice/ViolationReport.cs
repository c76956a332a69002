namespace Ludo.Server.Voice;

/// <summary>One stored report of a player about another in a match.</summary>
public sealed record ViolationReport(int GameId, string ReporterUserId, string ReportedUserId, string Description, DateTime ReportedAtUtc);
