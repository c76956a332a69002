/*
 * Carries widget references between the builder, which sets the fields when it creates the
 * component, and the notice manager, which writes each notice into them. It has no behaviour of
 * its own, and a field may stay null, so users check before touching one.
 */
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.RewardAndInfo;

/// <summary>The notice pop-up's widgets: title, text, the claim and cancel buttons, the reward rows and a cosmetic picture.</summary>
public sealed class RewardAndInfoItem : Component
{
    public Label? titleTxt;
    public Label? descriptionTxt;
    public Button? cancelBtn;
    public Node? claimBtnObject;
    public Button? claimBtn;
    public Label? claimBtnTxt;
    /// <summary>
    /// The row is switched as a whole: an amount of zero, or a notice that cannot be claimed, hides
    /// it.
    /// </summary>
    public Node? coinRewardObject;
    public Label? coinRewardTxt;
    public Node? gemRewardObject;
    public Label? gemRewardTxt;
    public Node? customizeObject;
    public Image? customizeImage;

    public Label? TitleTxt => titleTxt;
    public Label? DescriptionTxt => descriptionTxt;
    public Button? CancelBtn => cancelBtn;
    public Node? ClaimBtnObject => claimBtnObject;
    public Button? ClaimBtn => claimBtn;
    public Label? ClaimBtnTxt => claimBtnTxt;
    public Node? CoinRewardObject => coinRewardObject;
    public Label? CoinRewardTxt => coinRewardTxt;
    public Node? GemRewardObject => gemRewardObject;
    public Label? GemRewardTxt => gemRewardTxt;
    public Node? CustomizeObject => customizeObject;
    public Image? CustomizeImage => customizeImage;
}
