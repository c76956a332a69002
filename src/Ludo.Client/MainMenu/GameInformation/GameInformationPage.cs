namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>One page of the rules panel: its title, its text (with the zero-width non-joiners of Persian typing) and the text's font size.</summary>
public sealed record GameInformationPage(GameInformationManager.GameInformationType Type, string Title, string Description, float FontSize);
