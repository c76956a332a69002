using Ludo.Engine;

namespace Ludo.Client.WildRiver;

/// <summary>Marks the rest popup's card; it has no behaviour of its own.</summary>
public sealed class WildRiverRestPanelManager : Component;
