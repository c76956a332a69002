using Ludo.Engine;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>The page-indicator mark of one page.</summary>
public readonly record struct SelectedInfoPanelItem(Node? TikObj);
