using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.Account;
using Ludo.Client.MainMenu.PlayerInfo;
using Ludo.Engine;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Json;

namespace Ludo.Client.MainMenu.ViewProfile;

/// <summary>
/// The small floating button beside a leaderboard row of another player: a tap asks the server for that player's
/// profile and opens it in its menu state, with the add-friend button aimed at the player by user id or, when the
/// row named only a social id, by that number. One slot shows at a time; a new row moves and retargets it.
/// </summary>
public sealed class ViewProfileBtnManager : Component
{
    public const float PopSeconds = 0.3f;

    public List<BtnStruct> btnsStruct = new();
    public Node? viewProfileBtnObj;
    public Node? loadedPanelCanvas;
    public ViewProfileRequestDto viewProfileRequestData = NewRequest();
    public ViewProfileDto? viewProfileData;
    public string panelPath = PlayerInfoPanelManager.PanelPath;

    /// <summary>The profile panel made by the last answer; null once it is closed.</summary>
    public PlayerInfoPanelManager? Panel => _panel is { IsDestroyed: false } p ? p : null;

    public bool IsShown => viewProfileBtnObj is { ActiveSelf: true };

    private PlayerInfoPanelManager? _panel;

    public void ShowViewProfileBtn(Vector2 pos, int btnNumber, Vector2 changeLocalPosData, string? userId, int socialId)
    {
        var me = UserData.userData;
        if ((userId != null && userId == me?.UserId) || (socialId != -1 && me != null && socialId == me.SocialId)) return;
        if (btnNumber < 0 || btnNumber >= btnsStruct.Count)
        {
            Log.Warning($"view profile: no button slot {btnNumber}");
            return;
        }
        var wasShown = IsShown;
        viewProfileData = null;
        viewProfileBtnObj?.SetActive(true);
        foreach (var slot in btnsStruct)
        {
            slot.btnObj?.SetActive(false);
            if (slot.btnTransform != null) slot.btnTransform.LocalScale = Vector3.Zero;
            slot.btn?.OnClick.RemoveAllListeners();
        }
        viewProfileRequestData = NewRequest();
        var chosen = btnsStruct[btnNumber];
        chosen.btnObj?.SetActive(true);
        if (chosen.btnTransform is { } transform)
        {
            TweenHelper.DoScale(transform, Vector3.One, PopSeconds, Ludo.Engine.Tweening.Ease.OutBack);
            transform.Position = new Vector3(pos.X, pos.Y, 0);
            var local = transform.LocalPosition;
            transform.LocalPosition = new Vector3(local.X + changeLocalPosData.X, local.Y + changeLocalPosData.Y, local.Z);
        }
        if (userId != null) viewProfileRequestData.UserId = userId;
        else if (socialId != -1) viewProfileRequestData.SocialId = socialId;
        chosen.btn?.OnClick.AddListener(() =>
        {
            AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
            RequestProfile();
        });
        // One back entry for the floating button, however many rows were tapped meanwhile.
        if (!wasShown) MobileBackExit.Instance?.Register(CancelPanel);
    }

    public void CancelPanel()
    {
        if (!IsShown) return;
        viewProfileBtnObj?.SetActive(false);
        MobileBackExit.Instance?.Unregister(false);
    }

    private void RequestProfile()
    {
        var post = AccountUi.Post;
        if (post == null) return;
        var request = viewProfileRequestData;
        AccountUi.Veil(true);
        post.ViewPlayerProfile((success, status, text) => OnAnswer(request, success, status, text), request);
    }

    private void OnAnswer(ViewProfileRequestDto request, bool success, int status, string text)
    {
        AccountUi.Veil(false);
        ViewProfileDto? profile = null;
        if (success && status == 200)
        {
            try { profile = WireJson.Deserialize<ViewProfileDto>(text); }
            catch (System.Text.Json.JsonException e) { Log.Warning("view profile: the answer is not a profile: " + e.Message); }
        }
        if (profile == null)
        {
            AccountUi.Toast(AccountUi.GenericError);
            return;
        }
        viewProfileData = profile;
        StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Prefab>(panelPath, prefab => OpenPanel(prefab, request, profile)));
    }

    private void OpenPanel(Prefab? prefab, ViewProfileRequestDto request, ViewProfileDto profile)
    {
        var parent = loadedPanelCanvas ?? Node;
        if (prefab == null || parent.IsDestroyed) return;
        CancelPanel();
        var created = prefab.Instantiate(parent);
        created.Transform.LocalPosition = Vector3.Zero;
        created.Transform.LocalEulerAngles = Vector3.Zero;
        var panel = created.GetComponent<PlayerInfoPanelManager>() ?? created.GetComponentInChildren<PlayerInfoPanelManager>(includeInactive: true);
        if (panel == null)
        {
            Log.Warning("view profile: the loaded object has no profile panel");
            Node.Destroy(created);
            return;
        }
        panel.TargetPlayerUserId = request.UserId ?? "";
        // A row that named only a social id still gives the add-friend button its target.
        panel.TargetPlayerSocialId = request.SocialId;
        _panel = panel;
        panel.ShowPlayerInfoPanel(profile, PlayerInfoPanelState.InMainMenu, false);
    }

    private static ViewProfileRequestDto NewRequest() => new() { UserId = "", SocialId = -1 };
}
