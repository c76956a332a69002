/*
 * Enabling the component builds a fresh holder under the mask object, SetData puts a sticker copy
 * into it, and disabling destroys the holder and forgets the copy. SetData therefore has to run
 * while the component is enabled, because without a holder it only switches the mask.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.LudoMessage;

/// <summary>The sticker part of a tutorial message cell: an "Instant" holder, made afresh whenever the part is shown, holds the sticker copy.</summary>
public sealed class LudoMessageItemSticker : Component
{
    public const string HolderName = "Instant";
    public static readonly Vector3 StickerLocalPosition = new(0, -6.7f, 0);

    public Node? _sticker;
    public Node? InstantiationParent;
    public Node? instantiateParentMaskObj;
    public Mask? instantiateParentMask;
    public Image? instantiateParentMaskImg;

    protected override void OnEnable()
    {
        DestroyHolder();
        if (instantiateParentMaskObj == null) return;
        InstantiationParent = new Node(HolderName, instantiateParentMaskObj);
        InstantiationParent.Transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        InstantiationParent.Transform.LocalPosition = Vector3.Zero;
        InstantiationParent.Transform.LocalScale = Vector3.One;
    }

    protected override void OnDisable()
    {
        DestroyHolder();
        _sticker = null;
    }

    public void SetData(ContentObject? stickerObj, bool ludoItemHasMask)
    {
        // Mask and mask image follow the flag even when the early return below leaves the cell
        // without a sticker.
        if (instantiateParentMask != null) instantiateParentMask.Enabled = ludoItemHasMask;
        if (instantiateParentMaskImg != null) instantiateParentMaskImg.Enabled = ludoItemHasMask;
        if (stickerObj == null || InstantiationParent == null) return;
        // Instantiate gives null for a default or unreadable template, which is why SetScale tests
        // the copy before touching it.
        _sticker = LudoMessageStickerView.Instantiate(stickerObj, InstantiationParent, StickerLocalPosition);
    }

    public void SetScale(Vector3 scale)
    {
        if (_sticker is { IsDestroyed: false }) _sticker.Transform.LocalScale = scale;
    }

    private void DestroyHolder()
    {
        // The holder may already be gone, so it is destroyed only if still alive, and the
        // reference is dropped either way.
        if (InstantiationParent is { IsDestroyed: false }) Node.Destroy(InstantiationParent);
        InstantiationParent = null;
    }
}
