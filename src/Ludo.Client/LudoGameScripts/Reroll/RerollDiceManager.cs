using System.Numerics;
using Ludo.Client.Analytics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.User;

namespace Ludo.Client.LudoGameScripts.Reroll;

/// <summary>
/// The re-roll button beside the dice (A/B group B only): it slides out when the server offers a throw again, runs its
/// cool-down and hides at its end, at a piece tap or at the next turn. The server decides whether a re-roll counts; the
/// button pays locally in step and sends the request.
/// </summary>
public sealed class RerollDiceManager : Component
{
    public const string TweenId = "RerollDice";
    public const string NotEnoughGemsText = "الماس کافی ندارید!";

    /// <summary>Seconds of the server's re-roll cool-down; both a fresh and a resumed offer run out with it.</summary>
    public const float CoolDownSeconds = 5f;

    public static readonly Vector3 HiddenPosition = new(18.4f, -51.9f, 0);
    public static readonly Vector3 ShownPosition = new(49.3f, -51.9f, 0);

    public Node? reRollParentObj;
    public RectTransform? reRollParentTransform;
    public Image? coolDown;
    public Node? gemCostObject;
    public Label? gemCost;
    public Node? gemCostFreeObject;
    public Label? gemFreeNumber;
    public Button? rerollBtn;
    public Node? particle;
    public bool isUseExteraReroll;

    public LudoGameController? controller;
    public RerollCounterInfoManager? rerollCounterInfoManager;
    public GemPanelLudoGameManager? gemPanel;

    /// <summary>Re-roll requests sent over the match.</summary>
    public int Requests { get; private set; }

    /// <summary>True while an offer is on screen.</summary>
    public bool IsShown => reRollParentObj?.ActiveSelf == true && rerollBtn?.Interactable == true;

    protected override void Awake() => rerollBtn?.OnClick.AddListener(ReRollBtn);

    private Player? Mine => controller is { } c && c.myTurnID is >= 0 and < LudoGameController.PlayerCount ? c.players[c.myTurnID] : null;

    private static bool IsStateB => UserData.userData?.UserABTest?.ABState == UserABTest.ABTestState.B;

    private bool IsMyTurn => controller != null && controller.myTurnID == controller.currentPlayerTurnIdThatPlayingGame;

    /// <summary>A fresh offer after a value: the cool-down runs from empty.</summary>
    public void ShowRerollDice() => Offer(0f, TweenId);

    /// <summary>An offer resumed after a reconnect with the server's seconds left of it; -1 means no offer runs.</summary>
    public void ShowRerollDice(int remainingTime)
    {
        isUseExteraReroll = false;
        if (remainingTime < 0) return;
        var record = Mine?.playerRerollDiceData;
        if (record == null || record.RerollThisTurnRemainder < 1) return;
        // The server counts what is left; the bar starts at the part already gone.
        var gone = Math.Clamp((CoolDownSeconds - remainingTime) / CoolDownSeconds, 0f, 1f);
        Offer(gone, TweenId);
    }

    private void Offer(float alreadyGone, string id)
    {
        isUseExteraReroll = false;
        var record = Mine?.playerRerollDiceData;
        if (record == null) return;
        if (record.RerollThisTurnRemainder < 1)
        {
            if (record.TotalRerollReminder < 1 && IsMyTurn) rerollCounterInfoManager?.ShowRerollPanelWhenIn_WhenReminderFinish();
            return;
        }
        TweenHelper.Kill(id);
        if (coolDown != null) coolDown.FillAmount = alreadyGone;
        if (reRollParentTransform != null)
        {
            reRollParentTransform.LocalScale = Vector3.Zero;
            reRollParentTransform.LocalPosition = HiddenPosition;
        }
        if (!IsStateB || !IsMyTurn) return;
        if (rerollBtn != null) rerollBtn.Interactable = true;
        reRollParentObj?.SetActive(true);
        SetRerollCost();
        if (reRollParentTransform == null) return;
        TweenHelper.DoLocalMove(reRollParentTransform, ShownPosition, 0.3f).SetId(id);
        TweenHelper.DoScale(reRollParentTransform, Vector3.One, 0.3f).SetId(id).OnComplete(() =>
        {
            if (coolDown == null)
            {
                DeactiveRerollDice();
                return;
            }
            TweenHelper.DoFillAmount(coolDown, 1f, CoolDownSeconds * (1f - alreadyGone)).SetId(id).OnComplete(DeactiveRerollDice);
        });
    }

    /// <summary>Times the button was told to hide.</summary>
    public int Hides { get; private set; }

    /// <summary>Hides the button: it slides back and shrinks, then goes.</summary>
    public void DeactiveRerollDice()
    {
        Hides++;
        if (rerollBtn != null) rerollBtn.Interactable = false;
        if (reRollParentTransform == null || reRollParentObj?.ActiveSelf != true)
        {
            reRollParentObj?.SetActive(false);
            return;
        }
        TweenHelper.Kill(TweenId);
        TweenHelper.DoLocalMove(reRollParentTransform, HiddenPosition, 0.3f).SetId(TweenId);
        TweenHelper.DoScale(reRollParentTransform, Vector3.Zero, 0.3f).SetId(TweenId).OnComplete(() => reRollParentObj?.SetActive(false));
    }

    /// <summary>The price badge: free re-rolls when the player owns any, else the gem price.</summary>
    public void SetRerollCost()
    {
        var record = Mine?.playerRerollDiceData;
        if (record == null) return;
        var free = record.FreeRerollNumber >= 1;
        gemCostObject?.SetActive(!free);
        gemCostFreeObject?.SetActive(free);
        if (free)
        {
            if (gemFreeNumber != null) gemFreeNumber.Text = record.FreeRerollNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
            isUseExteraReroll = true;
        }
        else if (gemCost != null)
        {
            gemCost.Text = record.RerollGemCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The button: free re-rolls first, then gems; too few gems gives the notice and the gem store, and nothing is sent.</summary>
    public void ReRollBtn()
    {
        var board = controller;
        var record = Mine?.playerRerollDiceData;
        if (board == null || record == null || !IsShown) return;
        var hub = board.hub ?? GameSceneLudoScriptLinker.Instance?.hubserver;
        if (isUseExteraReroll)
        {
            record.FreeRerollNumber--;
        }
        else
        {
            var user = UserData.userData;
            var cost = record.RerollGemCost;
            if (user == null || user.Gem < cost)
            {
                GameSceneLudoScriptLinker.Instance?.ludoGameUIManager?.ShowNotificationText(FaConvertor.faConvert(NotEnoughGemsText));
                Gems?.ShowGemShopPanel();
                return;
            }
            Gems?.DecreaseGem(user.Gem, cost);
            user.Gem -= cost;
            AnalyticsManager.SendResourceEvent(ResourceFlowType.Sink, ResourceCurrency.Gem, cost, ResourceItemType.Reroll, "Reroll");
        }
        Requests++;
        board.loadingForRecieveDataManager?.SetSentDataStatus(LoadingForRecieveDataManager.RecieveDataType.Dice, true);
        hub?.SendReRollDice(board.myGameId, board.myTurnID, board.gameType);
        PlayRerollParticle();
        DeactiveRerollDice();
        board.diceManager?.DisableDiceEffect();
        board.timerManager?.ResetAllTimer();
        board.logicManager.isClickedDice = true;
    }

    public void PlayRerollParticle()
    {
        if (particle == null) return;
        particle.SetActive(false);
        particle.SetActive(true);
    }

    /// <summary>Sets up the in-match gem counter and the counter button, when the board starts or a re-roll match is rebuilt.</summary>
    public void ActivrRerollObjectInBoard()
    {
        Gems?.IniGemNumber();
        rerollCounterInfoManager?.ShowRerollCounterInfoBtn();
    }

    private GemPanelLudoGameManager? Gems => gemPanel ?? GameSceneLudoScriptLinker.Instance?.gemPanelLudoGameManager;
}
