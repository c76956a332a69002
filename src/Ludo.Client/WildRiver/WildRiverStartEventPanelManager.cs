using Ludo.Client.TimedEvents;

namespace Ludo.Client.WildRiver;

/// <summary>The panel shown when a run has started.</summary>
public sealed class WildRiverStartEventPanelManager : EventStartPanel;
