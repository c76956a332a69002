using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Save;
using Ludo.Engine;
using Ludo.Protocol.User;

namespace Ludo.Client.MainMenu;

/// <summary>Writes the signed-in user into the top bar when the menu starts, and clears the mailbox dots once the newest message has been seen.</summary>
public sealed class Init_UserInformation_In_UI : Component
{
    public TopPanelManager? topPanelManager;
    /// <summary>The dot on the menu button.</summary>
    public Node? NotifOnHambergerBtn;
    /// <summary>The dot on the mailbox entry inside the menu.</summary>
    public Node? NotifOnMessageBoxBtnInHambergerPanel;

    public void InitUserObjectInMainScene(UserDto? user)
    {
        if (user == null)
        {
            Log.Warning("menu: no signed-in user to show in the top bar");
            return;
        }
        if (topPanelManager != null)
        {
            topPanelManager.InitUserExperience(user.Experience);
            topPanelManager.InitUserCoin(user.Coin);
            topPanelManager.InitUserGem(user.Gem);
        }
        SetMailboxDots();
    }

    /// <summary>Hides both dots when the mailbox was last opened at or after the newest message; otherwise they stay.</summary>
    public void SetMailboxDots()
    {
        var seen = SaveRepository.LoadLastMessageTimeThatUserSeeMessageBox();
        if (seen == null) return;
        var newest = LastGameMessageTimeData.lastMessageTime;
        var newestUtc = newest.Kind == DateTimeKind.Local ? newest.ToUniversalTime() : DateTime.SpecifyKind(newest, DateTimeKind.Utc);
        if (seen.Value < newestUtc) return;
        NotifOnHambergerBtn?.SetActive(false);
        NotifOnMessageBoxBtnInHambergerPanel?.SetActive(false);
    }
}
