/*
 * Times the dice preview and the avatar grid, each on its own headless host within one process.
 * Setup warms the preview scene first, then fills the static user and avatar data, loads the menu
 * and waits for the grid's cards. As the benchmarks use different hosts, each makes its own
 * current before working. Cleanup drops the shared client state and the preference folder.
 */
using BenchmarkDotNet.Attributes;
using Ludo.Client.Customize;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Protocol.Customize;
using Ludo.Protocol.Maps;
using Ludo.Protocol.User;
using Ludo.Server.Data;

namespace Ludo.Bench;

/// <summary>
/// The cosmetics: one headless frame of the 3D dice preview (its update and the draw list with the cube), and the
/// layout of the largest kind's grid (the avatars: order, card states and the cards' places) in the real menu.
/// </summary>
[MemoryDiagnoser]
public class CustomizeBenchmark
{
    private HeadlessHost _preview = null!;
    private HeadlessHost _menu = null!;
    private CustomizeProfileHost _host = null!;
    private Customize _avatars = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _preview = new HeadlessHost();
        _preview.Host.Scenes.Register(0, new DicePreviewScene());
        _preview.Host.Scenes.LoadScene(0);
        _preview.Step(120);

        _menu = new HeadlessHost();
        // Has to precede the menu load: it also records the tutorial as finished, so the menu
        // opens without it.
        _folder = BenchMenu.UseFreshProfile("customize");
        CustomizeData.customizesAvatarData = CustomizeCatalogueBuilder.BuildAvatars();
        UserData.userData = new UserDto("bench", "token", 1)
        {
            Coin = 1000, Gem = 20, Experience = new ExprienceDto(5, 10, 0, 0),
            CustomizeAvatarUnlockUserCanUse = [new UserCustomizeDto(0, CustomizeType.AVATAR), new UserCustomizeDto(3, CustomizeType.AVATAR)],
        };
        BenchMenu.Load(_menu);
        _host = GameSceneMainScriptLinker.Instance!.customizeProfileHost!;
        _host.ShowKind(CustomizeType.AVATAR);
        // The grid is not taken as ready right after ShowKind; frames run until card 0 exists, and
        // only then is Current kept.
        _menu.RunUntil(() => _host.Current?.CellOf(0) != null);
        _avatars = _host.Current!;
        // Warms both paths in turn, so first-time work and the switch between hosts are done
        // before measuring.
        for (var i = 0; i < 200; i++) PreviewFrame();
        for (var i = 0; i < 50; i++) LargestGridLayout();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchMenu.Forget(_folder);
    }

    [Benchmark]
    public void PreviewFrame()
    {
        _preview.Host.MakeCurrent();
        _preview.Step();
    }

    [Benchmark]
    public void LargestGridLayout()
    {
        _menu.Host.MakeCurrent();
        var user = UserData.userData!;
        // Feeds the grid the same catalogue, unlocks, contents and selection each time, so every
        // call repeats the same work; LayoutGrid follows because it places the cards from the
        // state set here.
        _avatars.SetData(CustomizeData.customizesAvatarData, user.CustomizeAvatarUnlockUserCanUse, _avatars.Contents, user.UserAvatarId);
        _host.LayoutGrid();
    }
}
