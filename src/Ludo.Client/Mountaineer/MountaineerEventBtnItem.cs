using Ludo.Client.TimedEvents;

namespace Ludo.Client.Mountaineer;

/// <summary>The Mountaineer button's widgets.</summary>
public sealed class MountaineerEventBtnItem : EventButtonItem;
