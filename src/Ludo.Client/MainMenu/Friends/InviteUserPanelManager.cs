using System.Globalization;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.Intents;
using Ludo.Client.LoadingSceneScripts;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Customize;
using Ludo.Protocol.Friends;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>
/// The friends panel's invite tab: the stage bar filled by the accepted invitations, the prize of the last stage, the
/// coins each invitation pays, the player's own code and number, the rocking share icons, and the share button that
/// hands the invitation text (with the code and this build's store link) to the share sheet.
/// </summary>
public sealed class InviteUserPanelManager : Component
{
    public const int DefaultDiceInvitesRequired = 6;
    public const string DicePreviewTitle = "نمایش تاس";
    public const string GameName = "ولوران";

    public ReferralData referralData = ReferralData.From(null);
    public Node? inviteUserPanel;
    public Button? inviteUserBtn;
    public Label? coinRewardPerInvite;
    public Image? _sliderImage;
    public List<Image> stageObjects = new();
    public List<Label> stageNumbers = new();
    public Sprite? stagePassedSprite;
    public Sprite? stageUnpassedSprite;
    public Image? finalStagePrizeImage;
    public FriendsPanelManager? friendsPanelManager;
    public Label? socialIdTxt;
    public Label? referralCodeTxt;
    public RectTransform? whatsappIcon;
    public RectTransform? smsIcon;
    public RectTransform? emailIcon;
    public int requestedFinalStageDiceId = -1;
    public List<Tween> socialIconTweens = new();
    public Dictionary<RectTransform, Vector3> socialIconInitialRotations = new();
    public Dictionary<RectTransform, Vector2> socialIconInitialPositions = new();

    /// <summary>Loads a dice's picture; the content store's by default, a test's own in tests.</summary>
    public Action<Action<Sprite>, int> diceSpriteLoader = RemoteAssetWrapper.LoadCustomizeDiceSprite;

    /// <summary>The last invitation handed to the share sheet; for the log and tests.</summary>
    public string LastInvitation { get; private set; } = "";

    /// <summary>(rotation in degrees, movement in units, half-cycle in seconds, start delay in seconds) of each icon.</summary>
    public static readonly (float Rotation, float Move, float Half, float Delay) WhatsappRock = (4f, 2.5f, 0.8f, 0f);
    public static readonly (float Rotation, float Move, float Half, float Delay) SmsRock = (3.5f, 2f, 0.9f, 0.18f);
    public static readonly (float Rotation, float Move, float Half, float Delay) EmailRock = (4.5f, 3f, 0.85f, 0.36f);

    protected override void OnEnable() => StartSocialIconAnimation();

    protected override void OnDisable() => StopSocialIconAnimation();

    public void InitialInviteUserPanel(ReferralFrienPanelDto? dto)
    {
        referralData = ReferralData.From(dto);
        CustomizeData.SetReferralDiceProgress(referralData.ReferralAcceptedCount, DiceInvitesRequired(referralData.RefferalStagesData));
        StartSocialIconAnimation();
        SetBarProgress();
        if (coinRewardPerInvite != null)
        {
            coinRewardPerInvite.Node.Parent?.SetActive(referralData.InviteCoinReward > 0);
            coinRewardPerInvite.Text = "+ " + referralData.InviteCoinReward.ToString(CultureInfo.InvariantCulture);
        }
        if (socialIdTxt != null) socialIdTxt.Text = (UserData.userData?.SocialId ?? 0).ToString(CultureInfo.InvariantCulture);
        if (referralCodeTxt != null) referralCodeTxt.Text = referralData.ReferralCode;
    }

    /// <summary>The invitations the special dice needs: the requirement of the last stage paying a dice, else six.</summary>
    public static int DiceInvitesRequired(IReadOnlyList<ReferralStageReward>? stages) =>
        stages?.LastOrDefault(s => s?.CustomizeReward is { CustomizeType: CustomizeType.DICE })?.InviteCountRequired ?? DefaultDiceInvitesRequired;

    // ---- the bar ----

    public void SetBarProgress()
    {
        var stages = referralData.RefferalStagesData;
        if (stages.Count == 0)
        {
            if (_sliderImage != null) _sliderImage.FillAmount = 0;
            return;
        }
        var visible = Math.Min(stages.Count, Math.Min(stageObjects.Count, stageNumbers.Count));
        var accepted = referralData.ReferralAcceptedCount;
        for (var i = 0; i < visible; i++)
        {
            var need = stages[i].InviteCountRequired;
            var passed = accepted >= need;
            stageObjects[i].Sprite = passed ? stagePassedSprite : stageUnpassedSprite;
            stageNumbers[i].Text = passed ? "" : (need - (i > 0 ? stages[i - 1].InviteCountRequired : 0)).ToString(CultureInfo.InvariantCulture);
        }
        SetFinalStagePrizeSprite();
        if (_sliderImage == null) return;
        var slider = _sliderImage.Transform;
        var bar = slider.Rect;
        var positions = new float[visible];
        for (var i = 0; i < visible; i++)
            positions[i] = i == visible - 1 ? 1f
                : bar.Width <= 0 ? 0f : Math.Clamp((CentreIn(slider, stageObjects[i].Transform).X - bar.X) / bar.Width, 0f, 1f);
        _sliderImage.FillAmount = bar.Width <= 0 ? 0f : FillAmount(accepted, stages.Take(visible).Select(s => s.InviteCountRequired).ToArray(), positions);
    }

    /// <summary>
    /// The centre of <paramref name="from"/> in <paramref name="space"/>'s local space, through their nearest common
    /// parent only, so a panel that is still scaling in (from scale 0) does not change the answer.
    /// </summary>
    public static Vector2 CentreIn(RectTransform space, RectTransform from)
    {
        var rect = from.Rect;
        var point = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var up = from;
        while (up != null && !IsSelfOrParentOf(up, space))
        {
            point = Vector2.Transform(point, up.LocalMatrix);
            up = up.Parent;
        }
        var chain = Matrix3x2.Identity;
        for (var t = space; t != null && t != up; t = t.Parent) chain *= t.LocalMatrix;
        return Matrix3x2.Invert(chain, out var back) ? Vector2.Transform(point, back) : point;
    }

    private static bool IsSelfOrParentOf(RectTransform candidate, RectTransform child)
    {
        for (var t = child; t != null; t = t.Parent)
            if (t == candidate) return true;
        return false;
    }

    /// <summary>
    /// The bar's fill for <paramref name="accepted"/> invitations: exactly at a stage's position when the count equals
    /// its requirement, in proportion between two stages, and full past the last one.
    /// </summary>
    public static float FillAmount(int accepted, IReadOnlyList<int> requirements, IReadOnlyList<float> positions)
    {
        if (accepted <= 0 || requirements.Count == 0) return 0f;
        var previousNeed = 0;
        var previousFill = 0f;
        for (var i = 0; i < requirements.Count; i++)
        {
            var need = requirements[i];
            var at = positions[i];
            if (need >= accepted)
            {
                if (previousNeed >= need) return Math.Clamp(at, 0f, 1f);
                var t = Math.Clamp((accepted - previousNeed) / (float)(need - previousNeed), 0f, 1f);
                return Math.Clamp(previousFill + (at - previousFill) * t, 0f, 1f);
            }
            previousNeed = need;
            previousFill = at;
        }
        return 1f;
    }

    /// <summary>The last stage's dice in the prize image; a picture that comes after the request changed is dropped.</summary>
    public void SetFinalStagePrizeSprite()
    {
        var stages = referralData.RefferalStagesData;
        var image = finalStagePrizeImage;
        if (stages.Count == 0 || image == null) return;
        if (stages[^1].CustomizeReward is not { CustomizeType: CustomizeType.DICE } dice)
        {
            requestedFinalStageDiceId = -1;
            return;
        }
        if (requestedFinalStageDiceId != dice.CustomizeIndex) image.Sprite = null;
        var id = requestedFinalStageDiceId = dice.CustomizeIndex;
        diceSpriteLoader(sprite =>
        {
            if (image.IsDestroyed || requestedFinalStageDiceId != id) return;
            image.Sprite = sprite;
            image.PreserveAspect = true;
        }, id);
    }

    // ---- stage tooltips ----

    public void ShowStageRewardInfo(int stageIndex)
    {
        var stages = referralData.RefferalStagesData;
        if (stageIndex < 0 || stageIndex >= stages.Count) return;
        var tooltip = GameSceneMainUIScriptLinker.Instance?.rewardTooltipManager;
        var stage = stages[stageIndex];
        var at = TooltipPosition(stageIndex);
        if (stage.CustomizeReward is { CustomizeType: CustomizeType.DICE } dice)
        {
            var diceId = dice.CustomizeIndex;
            var name = CustomizeData.customizesDiceData?.FirstOrDefault(d => d != null && d.Id == diceId)?.Name ?? "";
            CustomizeData.SetReferralDiceProgress(referralData.ReferralAcceptedCount, stage.InviteCountRequired);
            var description = CustomizeData.GetReferralDiceRewardDescription();
            tooltip?.ShowDescriptionRewardTooltipInfo(FaConvertor.faConvert(description), at, false, RewardTooltipManager.TooltipDircetion.Mid, () =>
            {
                friendsPanelManager?.DestroyFriendsPanel();
                GameSceneMainUIScriptLinker.Instance?.CustomizeManager?.ShowDiceRewardDescriptionPreview(diceId, description, name);
            }, FaConvertor.faConvert(DicePreviewTitle), true);
            return;
        }
        tooltip?.ShowNormalRewardTooltipInfo(new NormalRewardTooltipDataModel(stage.CoinReward, stage.GemReward, null, null), at, false,
            RewardTooltipManager.TooltipDircetion.Mid, null, false);
    }

    /// <summary>Just above the stage's badge, in world units.</summary>
    private Vector2 TooltipPosition(int stageIndex)
    {
        if (stageIndex >= stageObjects.Count) return Vector2.Zero;
        var bounds = stageObjects[stageIndex].Transform.WorldBounds;
        return new Vector2(bounds.Center.X, bounds.Y + bounds.Height + TooltipLift);
    }

    public const float TooltipLift = 20f;

    // ---- sharing ----

    public void InviteUserBtn()
    {
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        var code = referralData.ReferralCode.Length > 0 ? referralData.ReferralCode : friendsPanelManager?.referralData?.ReferralCode ?? "";
        Share(Host, code);
    }

    /// <summary>Hands the invitation with <paramref name="code"/> and this build's store link to the share sheet; the add-friend pop-up's button shares the same way.</summary>
    public static string Share(GameHost host, string code)
    {
        var message = InvitationText(code, StoreLink(host));
        IntentManager.ShareText(message, null);
        host.Services.Get<InviteLog>().Last = message;
        return message;
    }

    /// <summary>The link under this build's store in the version gate's store map; empty when the map has none for it.</summary>
    public static string StoreLink(GameHost host)
    {
        var key = AppClientData.Of(host).MyAppStore switch
        {
            AppClientData.StoreName.Bazaar => "Bazzar",
            AppClientData.StoreName.Myket => "Myket",
            AppClientData.StoreName.PlayStore => "PlayStore",
            _ => null,
        };
        var stores = AppVersionData.appVersionData?.AppStoresUrl?.StoreUrlDic;
        return key != null && stores != null && stores.TryGetValue(key, out var link) ? link ?? "" : "";
    }

    /// <summary>The eight lines of the invitation.</summary>
    public static string InvitationText(string code, string link) => string.Join('\n',
        "🎲 من بازی \"" + GameName + "\" رو بازی میکنم!",
        "",
        "اگه تو هم میخوای بازی کنی، این کد دعوت منو وارد کن:",
        "🔗 کد من: " + code,
        "",
        "با هم بازی کنیم و خوش بگذرونیم!",
        "همین الان بازی رو نصب کن",
        "دانلود بازی: " + link);

    // ---- the share icons ----

    public void StartSocialIconAnimation()
    {
        StopSocialIconAnimation();
        Rock(whatsappIcon, WhatsappRock);
        Rock(smsIcon, SmsRock);
        Rock(emailIcon, EmailRock);
    }

    private void Rock(RectTransform? icon, (float Rotation, float Move, float Half, float Delay) p)
    {
        if (icon == null || icon.Node.IsDestroyed) return;
        socialIconInitialRotations[icon] = icon.LocalEulerAngles;
        socialIconInitialPositions[icon] = icon.AnchoredPosition;
        var z = icon.LocalEulerAngles.Z;
        var link = icon.Node;
        var rock = Tween.Sequence()
            .Append(TweenHelper.DoLocalRotate(icon, new Vector3(0, 0, z + p.Rotation), p.Half, RotateMode.Fast).SetEase(Ease.InOutSine))
            .Append(TweenHelper.DoLocalRotate(icon, new Vector3(0, 0, z - p.Rotation), p.Half * 2, RotateMode.Fast).SetEase(Ease.InOutSine))
            .Append(TweenHelper.DoLocalRotate(icon, new Vector3(0, 0, z), p.Half, RotateMode.Fast).SetEase(Ease.InOutSine))
            .SetDelay(p.Delay).SetLoops(-1, LoopType.Restart).SetLink(link);
        var bob = TweenHelper.DoAnchorMoveY(icon, icon.AnchoredPosition.Y + p.Move, p.Half).SetEase(Ease.InOutSine)
            .SetDelay(p.Delay).SetLoops(-1, LoopType.Yoyo).SetLink(link);
        socialIconTweens.Add(rock);
        socialIconTweens.Add(bob);
    }

    public void StopSocialIconAnimation()
    {
        foreach (var tween in socialIconTweens) tween.Kill();
        socialIconTweens.Clear();
        foreach (var (icon, rotation) in socialIconInitialRotations)
            if (!icon.Node.IsDestroyed) icon.LocalEulerAngles = rotation;
        foreach (var (icon, position) in socialIconInitialPositions)
            if (!icon.Node.IsDestroyed) icon.AnchoredPosition = position;
    }
}
