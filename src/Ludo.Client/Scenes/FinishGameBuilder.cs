using Ludo.Client.LudoGameScripts;
using Ludo.Engine;

namespace Ludo.Client.Scenes;

/// <summary>Builds the results screen over a match board; it stays hidden until the match ends.</summary>
public static class FinishGameBuilder
{
    public static FinishGame Build(Node boardRoot, LudoGameController board)
    {
        var finish = boardRoot.AddComponent<FinishGame>();
        finish.ludoGameController = board;
        return finish;
    }
}
