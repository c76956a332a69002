using System.Globalization;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.User;

namespace Ludo.Client.LudoGameScripts.Reroll;

/// <summary>The re-roll counter button and its panel: re-rolls left in this turn and in the match (A/B group B only).</summary>
public sealed class RerollCounterInfoManager : Component
{
    public const string LeftSuffix = "  باقیمانده";
    public static readonly Color NoneLeftColor = new(1, 0, 0, 1);
    public static readonly Color SomeLeftColor = new(0, 0, 0, 1);

    public Node? RerollCounterInfoBtnObj;
    public Node? RerollInfoObj;
    public RectTransform? RerollInfoPanelTransform;
    public Label? numberOfRerollDiceThisTurn;
    public Label? numberOfRerollDiceTotal;

    /// <summary>The panel has opened by itself once because no re-roll is left in the match; never cleared during a match.</summary>
    public bool isShowFinishTotalReroll;

    public LudoGameController? controller;

    /// <summary>Times the panel was opened.</summary>
    public int Opened { get; private set; }

    public bool IsPanelOpen => RerollInfoObj?.ActiveSelf == true;

    public void OnRerollCounterInfoBtn()
    {
        var board = controller;
        if (board == null || board.myTurnID is < 0 or >= LudoGameController.PlayerCount) return;
        var record = board.players[board.myTurnID].playerRerollDiceData;
        Fill(numberOfRerollDiceThisTurn, record.RerollThisTurnRemainder);
        Fill(numberOfRerollDiceTotal, record.TotalRerollReminder);
        Opened++;
        if (RerollInfoObj == null) return;
        if (RerollInfoPanelTransform != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(RerollInfoObj, RerollInfoPanelTransform, CancelPanel, 0.4f, true, 1f);
        else
            RerollInfoObj.SetActive(true);
    }

    public void CancelPanel()
    {
        RerollInfoObj?.SetActive(false);
        MobileBackExit.Instance?.Unregister(false);
    }

    public void ShowRerollCounterInfoBtn()
    {
        switch (UserData.userData?.UserABTest?.ABState)
        {
            case UserABTest.ABTestState.B:
                RerollCounterInfoBtnObj?.SetActive(true);
                break;
            case UserABTest.ABTestState.A:
                RerollCounterInfoBtnObj?.SetActive(false);
                break;
        }
    }

    /// <summary>Opens the panel the first time the match has no re-roll left; later calls do nothing.</summary>
    public void ShowRerollPanelWhenIn_WhenReminderFinish()
    {
        if (isShowFinishTotalReroll) return;
        isShowFinishTotalReroll = true;
        OnRerollCounterInfoBtn();
    }

    private static void Fill(Label? label, int left)
    {
        if (label == null) return;
        label.Text = left.ToString(CultureInfo.InvariantCulture) + LeftSuffix;
        label.Color = left == 0 ? NoneLeftColor : SomeLeftColor;
    }
}
