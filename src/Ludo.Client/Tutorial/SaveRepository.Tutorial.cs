/*
 * Records finished tutorials as text entries, one key each: a save writes the same fixed marker,
 * and its load hands back the raw stored text for the caller to judge.
 */
namespace Ludo.Client.Save;

/// <summary>The tutorials' entries: which of them the player has finished.</summary>
public static partial class SaveRepository
{
    public const string FinishedLudoGameTutorialKey = "FinishedLudoGameTutorial";
    public const string FinishedGroupGameTutorialKey = "FinishedGroupGameTutorial";
    /// <summary>
    /// Its spelling differs from the constant's name; entries are found by this exact text, so
    /// altering it would orphan those already saved.
    /// </summary>
    public const string FinishedWelcomeEventTutorialKey = "FinishedWelcomEventTutorial";

    /// <summary>The text a finished tutorial stores.</summary>
    public const string Finished = "Finished";

    public static void SaveFinishedLudoGameTutorial() => WriteString(FinishedLudoGameTutorialKey, Finished);
    public static string LoadFinishedLudoGameTutorial() => Store.GetString(FinishedLudoGameTutorialKey);
    public static void SaveFinishedGroupGameTutorial() => WriteString(FinishedGroupGameTutorialKey, Finished);
    /// <summary>
    /// The after-match check takes null or empty as unfinished, and also needs the user's own
    /// finished flag unset.
    /// </summary>
    public static string LoadFinishedGroupGameTutorial() => Store.GetString(FinishedGroupGameTutorialKey);
    public static void SaveFinishedWelcomeEventTutorial() => WriteString(FinishedWelcomeEventTutorialKey, Finished);
    public static string LoadFinishedWelcomeEventTutorial() => Store.GetString(FinishedWelcomeEventTutorialKey);
}
