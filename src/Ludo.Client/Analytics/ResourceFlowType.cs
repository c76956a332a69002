namespace Ludo.Client.Analytics;

/// <summary>Source: the player gains; Sink: the player spends.</summary>
public enum ResourceFlowType
{
    Source = 1,
    Sink = 2,
}
