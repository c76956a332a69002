using Ludo.Client.TimedEvents;

namespace Ludo.Client.WildRiver;

/// <summary>The Wild River button's widgets.</summary>
public sealed class WildRiverEventBtnItem : EventButtonItem;
