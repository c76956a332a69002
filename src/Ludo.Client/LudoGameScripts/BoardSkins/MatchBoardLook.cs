using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.LudoGameScripts.MapElements;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;

namespace Ludo.Client.LudoGameScripts.BoardSkins;

/// <summary>
/// The look a match board gets from its room: team matches the team skin and decorations, the others the skin and
/// decorations of the map the room chose (the local player's map, or the highest decorated one when it has none).
/// </summary>
public static class MatchBoardLook
{
    public static void Apply(LudoGameController board, LudoGameController.GameType gameType, int mapIdForAssets)
    {
        var linker = board.Node.GetComponent<GameSceneLudoScriptLinker>();
        var theme = linker?.themeRoomAssetManager;
        var decorations = linker?.mapElementsAnimationController;
        if (gameType is LudoGameController.GameType.LudoGroupGame or LudoGameController.GameType.LudoGemRerollGroupGame)
        {
            theme?.SetMapAssets_As_GroupGame();
            decorations?.StartSteps(LoadAssetResourcesWrapper.LoadGroupGameMapElement(p => decorations.InstantiateMapElements(p, true)));
            Log.Info($"match {board.myGameId}: board dressed for a team match");
            return;
        }
        theme?.SetMapAssets(mapIdForAssets, gameType == LudoGameController.GameType.FriendlyLudoGame);
        decorations?.StartSteps(LoadAssetResourcesWrapper.LoadMapElement(p => decorations.InstantiateMapElements(p, true), mapIdForAssets));
        Log.Info($"match {board.myGameId}: board dressed for map {mapIdForAssets}");
    }
}
