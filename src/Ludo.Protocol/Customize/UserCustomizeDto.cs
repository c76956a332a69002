/*
 * Pairs a cosmetic's id with its kind; UserCustomizeLook keeps a separate list of these for each
 * kind and tests ownership by comparing Id alone.
 */
namespace Ludo.Protocol.Customize;

/// <summary>One cosmetic item the player owns.</summary>
public sealed class UserCustomizeDto
{
    private int _id;

    public UserCustomizeDto(int id, CustomizeType type)
    {
        _id = id;
        Type = type;
    }

    /// <summary>
    /// Reads and writes the private field directly, without a range check, so any int is stored as
    /// given.
    /// </summary>
    public int Id
    {
        get => _id;
        set => _id = value;
    }

    public CustomizeType Type { get; set; }
}
