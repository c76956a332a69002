namespace Ludo.Protocol.Hub;

/// <summary>One hub message as it crosses the wire: its name, who sends it, and what its one argument is.</summary>
/// <param name="Name">The wire name, exactly as both sides spell it.</param>
/// <param name="RecordType">The record whose JSON the argument carries, for <see cref="HubArgumentKind.Record"/>; otherwise null.</param>
public sealed record HubMessage(string Name, HubDirection Direction, HubArgumentKind Argument, Type? RecordType = null)
{
    public override string ToString() => Name;
}
