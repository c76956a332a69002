using Ludo.Client.Save;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.LudoGameScripts.LudoMessage;

/// <summary>The tutorial panel's reader of the recent lists ("messageHistory"), and its recent tab's selection slide.</summary>
public sealed class LudoMessageHistory : Component
{
    public Button? _recentButton;
    public RectTransform? _selectedSubCategoryTransparentLayer;
    public RectTransform? _recentButtonTransform;
    public Dictionary<LudoMessageCategoryType, List<RecentlyMessage>> _messageHistory = new();
    public List<Action> onClickActions = new();

    protected override void Start()
    {
        _messageHistory = SaveRepository.LoadHistoryMessages() ?? new Dictionary<LudoMessageCategoryType, List<RecentlyMessage>>();
        SaveRepository.SaveHistoryMessages(_messageHistory);
    }

    /// <summary>The category's recent list; a missing one is created empty and saved.</summary>
    public List<RecentlyMessage> GetRecentSentMessages(LudoMessageCategoryType category)
    {
        if (_messageHistory.TryGetValue(category, out var list) && list != null) return list;
        _messageHistory[category] = list = new List<RecentlyMessage>();
        SaveRepository.SaveHistoryMessages(_messageHistory);
        return list;
    }

    /// <summary>The recent button: slides the selection layer to the button's far side in 0.5 s.</summary>
    public void OnRecentlyUsedMessagesClicked()
    {
        if (_selectedSubCategoryTransparentLayer == null || _recentButtonTransform == null) return;
        _selectedSubCategoryTransparentLayer.DoLocalMoveX(_recentButtonTransform.Size.X - _selectedSubCategoryTransparentLayer.Size.X, 0.5f).SetLink(Node);
    }
}
