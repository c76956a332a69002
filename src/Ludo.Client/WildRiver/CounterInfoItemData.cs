using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.WildRiver;

/// <summary>One counter of the board's information strip: its pill, its text and the burst when it has counted.</summary>
public sealed class CounterInfoItemData
{
    public Node? obj;
    public RectTransform? counetTxtTransform;
    public Label? counetTxt;
    public ClaimBurst? particle;
}
