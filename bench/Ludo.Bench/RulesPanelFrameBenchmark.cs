using BenchmarkDotNet.Attributes;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.GameInformation;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Protocol.Maps;
using Ludo.Protocol.User;

namespace Ludo.Bench;

/// <summary>
/// One headless frame of the real menu with the rules panel open on its first page: the small board lit by the
/// borrowed match light, its dice on it, the text and the indicators (update and draw list).
/// </summary>
[MemoryDiagnoser]
public class RulesPanelFrameBenchmark
{
    private HeadlessHost _menu = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _menu = new HeadlessHost();
        _folder = BenchMenu.UseFreshProfile("rules");
        UserData.userData = new UserDto("bench", "token", 1) { Coin = 1000, Gem = 20, Experience = new ExprienceDto(5, 10, 0, 0) };
        BenchMenu.Load(_menu);
        var rules = GameSceneMainUIScriptLinker.Instance!.gameInformationManager!;
        rules.ShowGameInformationPanel(GameInformationManager.GameInformationType.FirstLudoGameRule, GameInformationManager.PanelUsage.MainMenu);
        if (!_menu.RunUntil(() => rules.Panel != null)) throw new InvalidOperationException("the rules panel never opened");
        var lit = rules.Panel!.Node.GetComponentInChildren<Ludo.Client.MainMenu.GameInformation.GameInformationBoardLight>();
        _menu.RunSeconds(2);
        if (lit is not { IsLit: true }) throw new InvalidOperationException("the rules panel's board is not lit");
        for (var i = 0; i < 300; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchMenu.Forget(_folder);
    }

    [Benchmark]
    public void Frame()
    {
        _menu.Host.MakeCurrent();
        _menu.Step();
    }
}
