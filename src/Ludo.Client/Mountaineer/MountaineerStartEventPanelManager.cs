using Ludo.Client.TimedEvents;

namespace Ludo.Client.Mountaineer;

/// <summary>The panel shown when a climb has started.</summary>
public sealed class MountaineerStartEventPanelManager : EventStartPanel;
