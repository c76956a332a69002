using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.WildRiver;

/// <summary>One avatar on the river, framed: the player (<see cref="botIndex"/> -1) or an opponent with its identity.</summary>
public sealed class WildRiverPlayersItem : Component
{
    public const int PlayerIndex = -1;

    public Canvas? canvas;
    public RectTransform? itemTransform;
    public RectTransform? avatarTransform;
    public ClaimBurst? vaporParticle;
    public Node? bubble;
    public Image? avatarImg;
    public Image? frameImg;
    public int botIndex = PlayerIndex;

    /// <summary>Times the item fell into the water; for tests.</summary>
    public int Falls { get; internal set; }

    public RectTransform Item => itemTransform ?? Transform;

    public void SetPlayerItem(int index, int avatarIndex, int frameIndex)
    {
        botIndex = index;
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(s => { if (avatarImg is { IsDestroyed: false }) avatarImg.Sprite = s; }, avatarIndex);
        RemoteAssetWrapper.LoadCustomizeFrameSprite(s => { if (frameImg is { IsDestroyed: false }) frameImg.Sprite = s; }, frameIndex);
    }
}
