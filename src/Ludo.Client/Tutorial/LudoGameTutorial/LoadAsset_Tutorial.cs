/*
 * Requests the board's art once in Start and passes each picture to the component that shows it.
 * The requests do not wait for one another, so no callback may rely on another having run. An
 * answer can arrive after the lesson is gone, so every callback first checks IsDestroyed, on this
 * component or, for the dice, on the manager that receives the model. The public fields have to be
 * assigned before Start, and an unset receiver just means its picture is dropped.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Engine;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// Loads the tutorial board's pictures when it starts: the decorations of map 0, the user's avatar, frame and emblem
/// against the scripted purple player's (avatar 10, frame 20, emblem 74), and dice 0. Each load answers on its own;
/// one that fails leaves the template's picture (the loaders answer with their defaults).
/// </summary>
public sealed class LoadAsset_Tutorial : Component
{
    public const int MapId = 0;
    public const int PurpleAvatarId = 10;
    /// <summary>
    /// Handed to SetAvatarForUser together with the purple picture, while the picture itself is
    /// requested by PurpleAvatarId.
    /// </summary>
    public const int PurpleAvatarReportedId = 41;
    public const int PurpleFrameId = 20;
    public const int PurpleEmblemId = 74;
    public const int DiceId = 0;

    public MapElementsAnimationController_Tutorial? mapElementsAnimationController;
    public PlayerUIElements_Tutorial? playerUIElements;
    public DiceManager_Tutorial? diceManager;
    public Cells_Tutorial? cells;

    protected override void Start()
    {
        LoadMapElements();
        LoadPlayerAvatar();
        LoadPlayerFrame();
        LoadPlayerEmblem();
        LoadDice();
    }

    public void LoadMapElements()
    {
        StartSteps(LoadAssetResourcesWrapper.LoadMapElement(template =>
        {
            if (!IsDestroyed) mapElementsAnimationController?.InstantiateMapElements(template);
        }, MapId));
    }

    public void LoadPlayerAvatar()
    {
        // Without loaded user data the id falls back to 0, and the request is still made.
        var own = UserData.userData?.UserAvatarId ?? 0;
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(s => Alive(() => playerUIElements?.SetAvatarForUser(0, s, own)), own);
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(s => Alive(() => playerUIElements?.SetAvatarForUser(1, s, PurpleAvatarReportedId)), PurpleAvatarId);
    }

    public void LoadPlayerFrame()
    {
        var own = UserData.userData?.UserFrameId ?? 0;
        RemoteAssetWrapper.LoadCustomizeFrameSprite(s => Alive(() => playerUIElements?.SetFrameForUser(0, s)), own);
        RemoteAssetWrapper.LoadCustomizeFrameSprite(s => Alive(() => playerUIElements?.SetFrameForUser(1, s)), PurpleFrameId);
    }

    public void LoadPlayerEmblem()
    {
        var own = UserData.userData?.UserEmblemId ?? 0;
        RemoteAssetWrapper.LoadCustomizeEmblemSprite(s => Alive(() =>
        {
            playerUIElements?.SetEmblemForUser(0, s);
            // The blue emblem goes to the cells as well as to the player's corner, so both take it
            // from one request.
            if (cells != null) cells.BlueEmblemSprite = s;
        }), own);
        RemoteAssetWrapper.LoadCustomizeEmblemSprite(s => Alive(() =>
        {
            playerUIElements?.SetEmblemForUser(1, s);
            if (cells != null) cells.PurpleEmblemSprite = s;
        }), PurpleEmblemId);
    }

    public void LoadDice()
    {
        var parent = diceManager?.diceObjectParent;
        // The model is loaded straight into this parent, so without one nothing is requested.
        if (diceManager == null || parent == null) return;
        DiceModelLoader.LoadDiceModel(DiceId, parent, model =>
        {
            if (!diceManager.IsDestroyed) diceManager.SetDiceObject(model);
        });
    }

    private void Alive(Action work)
    {
        if (!IsDestroyed) work();
    }
}
