/*
 * Runs the dice tab: it starts the sprite load, lays the cards out when the pictures arrive, and
 * answers preview, buy and select requests for an entry id. LoadFromRemote keeps the requested ids
 * so that Loaded can pair them with the sprites. Previews and purchases that need a 3D model go
 * through LoadDiceModel, which puts the model in the panel's holder and then lets the caller show
 * it as a description, a select offer or a sale. The popup's flat picture is hidden while a model
 * is up, and RestoreOldPreviewState brings it back.
 */
using Ludo.Art.Pictures;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.Customize;

namespace Ludo.Client.Customize;

/// <summary>
/// The dice kind: cards with a pillar and the dice's name, a 3D preview to buy or put a dice on, and reward-only dice
/// that are shown with how they are earned.
/// </summary>
public sealed class CustomizeDice : Customize
{
    public const string BuyText = "خرید";

    public DicePreviewPanel? dicePreviewPanel;
    public Dictionary<int, Sprite> CustomizeDiceSprites = new();

    /// <summary>
    /// Ids of the last load started; OnRemoteLoadComplete receives sprites alone and needs these to
    /// match them to entries.
    /// </summary>
    private int[] _loadingIds = [];

    public CustomizeDice(List<CustomizeItem> customizeItems, CustomizePreview? customizePreview, CustomizeDB customizeDB, CustomizePopup? customizePopup,
        DicePreviewPanel? dicePreviewPanel, Node? unlockCustomizeParent, Node? lockCustomizeParent, BuyCustomizeMoveToUnlockContent? mover)
        : base(customizeItems, customizeDB, unlockCustomizeParent, lockCustomizeParent, mover, customizePreview, customizePopup) =>
        this.dicePreviewPanel = dicePreviewPanel;

    public override CustomizeType Kind => CustomizeType.DICE;
    protected override string AnalyticsName => "Dice";

    public override void LoadFromRemote() => _loadingIds = StartLoad(RemoteAssetWrapper.LoadCustomizeDiceSprites, Loaded);

    private void Loaded(int[] ids, List<Sprite> sprites)
    {
        // A false result stops here, so the sprite map and the previews keep what they had.
        if (!LayOutLoaded(ids, sprites, cell => cell.EnableFeaturesForDiceCustomize())) return;
        CustomizeDiceSprites = ById(ids, sprites);
        UpdatePreviewAndBuyPopup(EquippedOf(UserData.userData, Kind));
    }

    public override void OnRemoteLoadComplete(List<Sprite> sprites) => Loaded(_loadingIds, sprites);

    protected override void OnCellAssigned(CustomizeItem cell, CustomizeDto entry) => SetDiceName(cell, entry);

    public static void SetDiceName(CustomizeItem cell, CustomizeDto entry) => cell.ActiveDiceName(entry.Name);

    /// <summary>
    /// A missing owned list counts as owning nothing, and null entries in it are skipped.
    /// </summary>
    private bool Owns(int id) => OwnedOf(UserData.userData, Kind)?.Any(o => o != null && o.Id == id) ?? false;

    public override void PreviewCustomize(int id)
    {
        // The card is raised first, so even an id without a catalogue entry gets that far before
        // the method returns.
        var cell = RaisePreviewed(id);
        var entry = Entry(id);
        if (entry == null) return;
        // An earned dice the player does not have yet is described, also when the catalogue forgot to mark it reward-only.
        if (IsEarned(entry) && !Owns(id))
        {
            LoadDiceModel(id, model => dicePreviewPanel?.ShowDescription(model, GetRewardDescription(entry.AcquisitionSource, id), entry.Name, RestoreOldPreviewState));
            return;
        }
        // The model is loaded when the 3D button is tapped, not now. The card ignores this call
        // unless it can be selected, so buyable cards get no 3D button.
        cell?.EnableFeaturesForDiceCustomizeOnContentClicked(_ =>
            LoadDiceModel(id, model => dicePreviewPanel?.ShowSelect(model, () => SelectCustomize(id), entry.Name, RestoreOldPreviewState)));
        CustomizePreview?.SetContent(ContentOf(id), Color.White);
    }

    /// <summary>
    /// Undoes both halves of the raise: the 3D button with its action, then the select button and
    /// the lifted picture. On the equipped card the second call only hides the border.
    /// </summary>
    protected override void LowerPreviewed(CustomizeItem cell)
    {
        cell.DisableFeaturesForDiceCustomizeOnContentClicked();
        cell.SetButtonVisibility(false);
    }

    public override void ClearPreviewedCustomizeItem()
    {
        // Done before the base method runs, while the previewed card is still at hand.
        CurrentlyPreviewedCustomizeItem?.DisableFeaturesForDiceCustomizeOnContentClicked();
        base.ClearPreviewedCustomizeItem();
    }

    /// <summary>
    /// Either sign is enough: an entry not marked non-buyable but with ReferralReward as its source
    /// still counts as earned.
    /// </summary>
    private static bool IsEarned(CustomizeDto entry) => entry.IsNonBuyable || entry.AcquisitionSource != CustomizeAcquisitionSource.Standard;

    /// <summary>A dice that is earned (reward-only, or from attendance or referrals) is described, never offered for sale.</summary>
    public override void BuyCustomize(int id)
    {
        var entry = Entry(id);
        if (entry == null) return;
        if (IsEarned(entry))
        {
            // If the player already owns it, the preview path skips the description and offers the
            // 3D view for selecting.
            PreviewCustomize(id);
            return;
        }
        ClearPreviewedCustomizeItem();
        // The two-argument overload, which makes the purchase request, runs only when the panel's
        // buy action fires.
        LoadDiceModel(id, model => dicePreviewPanel?.ShowBuy(model, () => BuyCustomize(CustomizeType.DICE, id), entry.Name, RestoreOldPreviewState));
    }

    public override void SelectCustomize(int id) => SelectCustomize(CustomizeType.DICE, id);

    public override void ConfirmSelect(bool success, int id)
    {
        // The panel closes only on success; after a failure it stays open, and the base method
        // handles both outcomes.
        if (success) dicePreviewPanel?.ClosePanel();
        base.ConfirmSelect(success, id);
    }

    public override void UpdateItem(int itemId)
    {
        base.UpdateItem(itemId);
        // The refreshed card drops the 3D button and action left from an earlier preview.
        CellOf(itemId)?.DisableFeaturesForDiceCustomizeOnContentClicked();
    }

    public override void ShopRewardCustomizeItem(int customizeId)
    {
        base.ShopRewardCustomizeItem(customizeId);
        if (CellOf(customizeId) is not { } cell) return;
        // The dice layout is applied again after the base has changed the card, and the 3D button
        // waits for the next preview.
        cell.EnableFeaturesForDiceCustomize();
        cell.DisableFeaturesForDiceCustomizeOnContentClicked();
    }

    /// <summary>
    /// An id without a loaded picture leaves the current dice sprite in place.
    /// </summary>
    protected override void UpdateEquippedLook(int id) => CustomizeData.UserCurrentDiceSprite = ContentOf(id) ?? CustomizeData.UserCurrentDiceSprite;

    public override void UpdatePreviewAndBuyPopup(int id)
    {
        var dice = CustomizeDB.DiceCustomizeDB;
        CustomizePreview?.SetContent(ContentOf(id), Color.White);
        CustomizePreview?.SetBorder(CustomizeData.UserCurrentFrameSprite);
        CustomizePreview?.Place(dice.SpriteSizeInCustomizePreview, dice.SpritePositionInCustomizePreview);
        CustomizePopup?.SetContent(ContentOf(id), Color.White);
        CustomizePopup?.SetBorder(CustomizeData.UserCurrentFrameSprite);
    }

    /// <summary>
    /// Every source other than ReferralReward gets the attendance text, including a Standard entry
    /// that is merely marked non-buyable.
    /// </summary>
    public static string GetRewardDescription(CustomizeAcquisitionSource acquisitionSource, int customizeId) =>
        acquisitionSource == CustomizeAcquisitionSource.ReferralReward
            ? CustomizeData.GetReferralDiceRewardDescription()
            : CustomizeData.GetDailyAttendanceDiceRewardDescription(customizeId);

    /// <summary>
    /// Loads "Dice Prefab {id}" behind the veil and hands the model, turned to show its six and carrying its preview
    /// colours, to <paramref name="onLoaded"/>; the loader always answers (the classic die when the skin cannot be had).
    /// </summary>
    public void LoadDiceModel(int id, Action<Node> onLoaded)
    {
        // The panel's own node stands in for a missing holder. With no panel the method returns
        // before raising the loading veil, which would otherwise stay up.
        var holder = dicePreviewPanel?.modelHolder ?? dicePreviewPanel?.Node;
        if (holder == null) return;
        CustomizeLinks.Ui?.ShowOrHideLoadingPanel(true);
        CustomizePopup?.SetFlatPreviewVisible(false);
        DiceModelLoader.LoadDiceModel(id, holder, model =>
        {
            CustomizeLinks.Ui?.ShowOrHideLoadingPanel(false);
            // Without a model the flat picture returns and onLoaded is not called, so no panel
            // opens.
            if (model == null)
            {
                RestoreOldPreviewState();
                return;
            }
            PrepareModel(model, id);
            onLoaded(model);
        });
    }

    /// <summary>Turns a model to its six and gives it the dice's glow and ring colours.</summary>
    public static void PrepareModel(Node model, int id)
    {
        // A model without a CubeGraphic keeps its orientation but still gets its colours.
        if (model.GetComponent<CubeGraphic>() is { } cube) cube.Orientation = DicePreviewPanel.SixFacingViewer;
        var (face, _, edge) = DiceArt.Colors(id);
        // An existing controller is reused, so preparing the same model twice updates its colours
        // instead of stacking components.
        var controller = model.GetComponent<DicePreviewController>() ?? model.AddComponent<DicePreviewController>();
        controller.glowColor = face.ToColor();
        controller.ringColor = edge.ToColor();
    }

    public void RestoreOldPreviewState() => CustomizePopup?.SetFlatPreviewVisible(true);
}
