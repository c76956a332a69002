/*
 * Shows one message and carries out its claim button. ShowMessage stores the message and fills the
 * panel; ClaimBtn then either opens the message's link or asks the server for its prize. After a
 * confirmed claim the flags are saved, both mailbox panels close, and Prize runs as steps that
 * report the reward and credit it. The request and the steps hold the message they began with, so
 * showing another one meanwhile does not change what is paid.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.Analytics;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.Account;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;
using Ludo.Engine.Platform;
using Ludo.Protocol.Mailbox;

namespace Ludo.Client.MainMenu.Mailbox;

/// <summary>
/// One mailbox message: its title and text, and a claim button that opens its web link (http or https only) or
/// claims its coins and gems, which fly into the wallet once the server has granted them: gems first, then coins.
/// </summary>
public sealed class ShowMessagePanelManager : Component
{
    public const string LinkRefusedText = "این پیوند باز نمی‌شود!";
    public const string PrizeItemId = "GameMessage";

    public ShowMessagePanel? ShowMessagePanel;
    public Node? showMessagePanelObj;
    public RectTransform? showMessageBoardTransform;
    public Node? MessageBox;
    public ClaimItemPanelManager? claimItemPanelManager;
    public GameMessageDto? currentMssage;

    /// <summary>Runs the prize fly-in; it is not stopped by the message panel closing.</summary>
    public StepSequence? prizeSequence;

    public void ShowMessage(GameMessageDto message)
    {
        currentMssage = message;
        if (showMessagePanelObj != null && showMessageBoardTransform != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(showMessagePanelObj, showMessageBoardTransform, ShowMessagePanelCancelBtn);
        if (ShowMessagePanel == null) return;
        if (ShowMessagePanel.title != null) ShowMessagePanel.title.Text = FaConvertor.faConvert(message.ShownTitle());
        if (ShowMessagePanel.showMessageTxt != null) ShowMessagePanel.showMessageTxt.Text = FaConvertor.faConvert(message.MessageTxt ?? "");
        // The button depends on the player's stored entry as well as the message, so the entry has
        // to be up to date before this runs.
        var claimable = message.ShowsClaimButton(MailboxState.Of(message.Id));
        ShowMessagePanel.claimBtn?.Node.SetActive(claimable);
        if (claimable && ShowMessagePanel.claimText != null) ShowMessagePanel.claimText.Text = FaConvertor.faConvert(message.ClaimTxt ?? "");
    }

    public void ClaimBtn()
    {
        var message = currentMssage;
        if (message == null) return;
        // A link takes precedence: a message with both a link and a prize opens the link and
        // returns without sending a claim.
        if (!string.IsNullOrEmpty(message.LinkLanding))
        {
            // The address check comes first and short-circuits, so OpenWeb is not called for a
            // refused address. A refused address and a failed opening give the same toast.
            if (!LinkOpener.IsWebAddress(message.LinkLanding) || !Host.Services.Get<LinkOpener>().OpenWeb(message.LinkLanding))
                AccountUi.Toast(LinkRefusedText);
            return;
        }
        if (!message.HasPrize) return;
        if (AccountUi.Post is not { } post)
        {
            AccountUi.Toast(MessageBoxPanelManager.SendFailedText);
            return;
        }
        AccountUi.Veil(true);
        post.ClaimGameMessagePrize((success, status, _) =>
        {
            AccountUi.Veil(false);
            if (!success || status != 200)
            {
                AccountUi.Toast(MessageBoxPanelManager.SendFailedText);
                return;
            }
            // Saved before the panels close, so a later ShowMessage already sees the prize as
            // claimed.
            MailboxState.GameMessageActionDataForUser(message.Id, true, false, true);
            ShowMessagePanelCancelBtn();
            MessageBox?.SetActive(false);
            // The list's own back entry goes with it, as its close button would take it.
            MobileBackExit.Instance?.Unregister(false);
            // The steps run on the fly-in manager when there is one, and on this component
            // otherwise.
            var runner = claimItemPanelManager ?? (Component)this;
            prizeSequence = runner.StartSteps(Prize(message));
        }, message.Id);
    }

    public void ShowMessagePanelCancelBtn()
    {
        showMessagePanelObj?.SetActive(false);
        MobileBackExit.Instance?.Unregister(false);
    }

    private IEnumerator Prize(GameMessageDto message)
    {
        AnalyticsManager.SendCoinAndGemSource(ResourceItemType.SystemReward, PrizeItemId, message.CoinPrize, message.GemPrize);
        // With no fly-in manager the amounts are credited directly, without animation, in the same
        // order of gems before coins.
        if (claimItemPanelManager == null)
        {
            ClaimItemPanelManager.Credit(message.GemPrize, ClaimItemPanelManager.ClaimItemType.Gem);
            ClaimItemPanelManager.Credit(message.CoinPrize, ClaimItemPanelManager.ClaimItemType.Coin);
            yield break;
        }
        yield return claimItemPanelManager.ClaimItems(message.GemPrize, ClaimItemPanelManager.ClaimItemType.Gem, Vector2.Zero, false);
        yield return claimItemPanelManager.ClaimItems(message.CoinPrize, ClaimItemPanelManager.ClaimItemType.Coin, Vector2.Zero, false);
    }
}
