using Ludo.Client.DatasGetFromServer;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Protocol.Customize;

namespace Ludo.Client.Customize;

/// <summary>
/// The customisation screen's manager. For now it holds what the daily rewards need of it: adding a won dice to the
/// player's usable dice, and the request to preview a dice (shown as its name and description on the toast line
/// until the dice preview is in the menu).
/// </summary>
public sealed class CustomizeManager : Component
{
    /// <summary>The last preview asked for: the dice, its description and its name.</summary>
    public (int CustomizeId, string Description, string DiceName)? LastPreview { get; private set; }

    /// <summary>Adds the dice to the usable dice when it is not there yet; nothing is sent to the server.</summary>
    public void AddDailyAttendanceDiceReward(int customizeId) => AddDiceToUser(customizeId);

    /// <inheritdoc cref="AddDailyAttendanceDiceReward"/>
    public static void AddDiceToUser(int customizeId)
    {
        var user = UserData.userData;
        if (user == null) return;
        user.CustomizeDiceUnlockUserCanUse ??= [];
        if (user.CustomizeDiceUnlockUserCanUse.Any(d => d != null && d.Id == customizeId)) return;
        user.CustomizeDiceUnlockUserCanUse.Add(new UserCustomizeDto(customizeId, CustomizeType.DICE));
    }

    public void ShowDiceRewardDescriptionPreview(int customizeId, string description, string diceName)
    {
        LastPreview = (customizeId, description ?? "", diceName ?? "");
        var owned = UserData.userData?.CustomizeDiceUnlockUserCanUse?.Any(d => d != null && d.Id == customizeId) == true;
        Log.Info($"customise: dice {customizeId} preview asked ({(owned ? "owned" : "not owned")})");
        var text = string.IsNullOrEmpty(diceName) ? description : diceName + ": " + description;
        GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.ShowNotificationText(FaConvertor.faConvert(text ?? ""));
    }
}
