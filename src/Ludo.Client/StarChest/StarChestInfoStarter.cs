using Ludo.Client.TimedEvents;

namespace Ludo.Client.StarChest;

/// <summary>The Star Chest intro: it only introduces the event, so continue closes it like the close button.</summary>
public sealed class StarChestInfoStarter : EventInfoStarter
{
    protected override bool ContinueCloses => true;
}
