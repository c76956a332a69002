/*
 * Writes and reads one integer under a shared key; changing the key would leave a value saved
 * under the old one unread.
 */
namespace Ludo.Client.Save;

/// <summary>The archery event's entry: the multiplier chosen last.</summary>
public static partial class SaveRepository
{
    public const string LastArcheryMultiplierIndexKey = "LastArcheryMultiplierIndex";

    public static void SaveLastArcheryMultiplierIndex(int index) => WriteInt(LastArcheryMultiplierIndexKey, index);
    public static int GetLastArcheryMultiplierIndex() => Store.GetInt(LastArcheryMultiplierIndexKey);
}
