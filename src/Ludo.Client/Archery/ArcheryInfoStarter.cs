using Ludo.Client.TimedEvents;

namespace Ludo.Client.Archery;

/// <summary>The Archery intro: it only introduces the event, so continue closes it like the close button.</summary>
public sealed class ArcheryInfoStarter : EventInfoStarter
{
    protected override bool ContinueCloses => true;
}
