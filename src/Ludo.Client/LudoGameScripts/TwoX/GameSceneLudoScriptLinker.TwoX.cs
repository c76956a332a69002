using Ludo.Client.LudoGameScripts.TwoX;

namespace Ludo.Client.ScriptLinker;

/// <summary>The 2X vote's entry.</summary>
public sealed partial class GameSceneLudoScriptLinker
{
    public TwoXManager? twoXManager;
}
