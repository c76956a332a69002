using System.Collections;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.PlayerInfo;

/// <summary>Loads the player's own emblem, circular avatar and frame pictures into <see cref="CustomizeData"/>.</summary>
public static class SetMyUserCustomizeSprites
{
    /// <summary>
    /// Starts the three loads and ends, running <paramref name="initCustomize"/>, once all three have reported: a
    /// picture that cannot be had reports the default one, so the customisation set-up always runs.
    /// </summary>
    public static IEnumerator SetMyUserCustomizeItemInStaticFileds(Action? initCustomize)
    {
        var user = UserData.userData;
        var reported = 0;
        RemoteAssetWrapper.LoadCustomizeEmblemSprite(sprite =>
        {
            CustomizeData.UserCurrentEmblemSprite = sprite;
            reported++;
        }, user?.UserEmblemId ?? 0);
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(sprite =>
        {
            CustomizeData.UserCurrentAvatarSprite = sprite;
            GameSceneMainUIScriptLinker.Instance?.TopPanelManager?.SetAvatarImage();
            reported++;
        }, user?.UserAvatarId ?? 0);
        RemoteAssetWrapper.LoadCustomizeFrameSprite(sprite =>
        {
            CustomizeData.UserCurrentFrameSprite = sprite;
            reported++;
        }, user?.UserFrameId ?? 0);
        yield return Wait.Until(() => reported >= 3);
        initCustomize?.Invoke();
    }
}
