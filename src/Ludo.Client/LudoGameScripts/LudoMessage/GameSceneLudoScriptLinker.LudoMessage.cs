using Ludo.Client.LudoGameScripts.LudoMessage;

namespace Ludo.Client.ScriptLinker;

/// <summary>The quick messages' entry: the panel, the receiver, the picker and the in-match store of the board.</summary>
public sealed partial class GameSceneLudoScriptLinker
{
    public LudoMessageBuilder.Parts? ludoMessage;
}
