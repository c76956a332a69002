namespace Ludo.Protocol.Board;

/// <summary>The board data is not a usable board; the message names the first rule it breaks.</summary>
public sealed class BoardDataException : Exception
{
    public BoardDataException(string message)
        : base(message)
    {
    }

    public BoardDataException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
