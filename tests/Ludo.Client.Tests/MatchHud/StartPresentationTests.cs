/*
 * Plays the opening of a match on a headless board and checks what the player sees at chosen
 * moments of simulated time. The constructor signs in a known user, replaces the coin deduction
 * with a log entry and subscribes to the end of the shake. Tests then start the sequence through
 * the Start helper, or call one component directly, and advance time with the rig. The signed-in
 * user is static state, so Dispose restores the saved one, and the shared collection keeps these
 * tests from running beside others that use it.
 */
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.MatchMake;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.MatchHud;

/// <summary>The start of a match on the real board: the colour banner, the avatar's flight, the shake, the zoom and the entry fee.</summary>
[Collection(UserDataCollection.Name)]
public sealed class StartPresentationTests : IDisposable
{
    private readonly MatchHudRig _rig = new();
    private readonly UserDto? _savedUser = UserData.userData;
    private readonly ColorAnnouncerManager _banner;
    private readonly DecreaseCoinInStartLudoGameManager _fee;
    /// <summary>
    /// Log shared by the fee hook, the shake event and the landing callback, so a single comparison
    /// proves their relative order.
    /// </summary>
    private readonly List<string> _order = new();
    private readonly ConfirmStartGamePanel _startPanel = new();

    public StartPresentationTests()
    {
        // The id "me" is what Start gives to the local seat, and the 500 coins are the balance the
        // fee is taken from.
        UserData.userData = new UserDto("me", "token", 1) { Coin = 500 };
        _banner = _rig.Board.Node.GetComponentInChildren<ColorAnnouncerManager>(true)!;
        _fee = _rig.Board.Node.GetComponentInChildren<DecreaseCoinInStartLudoGameManager>(true)!;
        // The deduction is recorded rather than carried out, so a test can tell whether it was
        // requested and for how much.
        _fee.decreaseMenuCoin = fee => _order.Add($"menu coins -{fee}");
        _fee.confirmStartGamePanel = _startPanel;
        _rig.Elements.StartAnimationFinished += () => _order.Add("shake over");
    }

    public void Dispose()
    {
        UserData.userData = _savedUser;
    }

    /// <summary>
    /// The seat at myTurnId gets the signed-in user's id and the others get bot ids. That match of
    /// ids decides which corner's avatar flies.
    /// </summary>
    private void Start(int myTurnId, Action done)
    {
        var players = Enumerable.Range(0, 4).Select(t => MatchHudRig.Player(t, t == myTurnId ? "me" : $"bot{t}", $"p{t}")).ToArray();
        _rig.Elements.PlayStartGameAvatarAnimation(MatchHudRig.Players(players), _rig.Board.Node.Transform, done);
    }

    [Fact]
    public void The_start_runs_banner_flight_landing_shake_zoom_and_fee_in_order_and_the_callback_once()
    {
        _startPanel.FinalEntryFeeCoin = 150;
        var avatar = _rig.Corner(2).avatar!;
        var home = avatar.Transform.LocalPosition;
        var board = _rig.Elements.boardZoomTarget!;
        var calls = 0;
        Start(2, () =>
        {
            calls++;
            _order.Add("landed");
        });

        // At once: the banner names the colour, the corner is lit and glows, the veil is over the board.
        Assert.True(_banner.colorAnnouncerObject!.ActiveSelf);
        Assert.Equal(FaConvertor.faConvert("شما بنفش هستید"), _banner.colorAnnouncerText!.Text);
        Assert.True(avatar.avatarShader!.ActiveSelf);
        Assert.True(_rig.Elements.IsStartOverlayShown);
        Assert.Equal((Color)_rig.Elements.piecesColorData[2].colorForPieceColorOn, avatar.colorImage!.Color);
        // No frame has run yet, so the call itself must enlarge the avatar and move it away from
        // its corner.
        Assert.True(avatar.Transform.LocalScale.X > 2f);
        Assert.True(Vector3.Distance(home, avatar.Transform.LocalPosition) > 200);

        // The checkpoints fall at 2.9, 4.9 and 8.9 seconds: before the landing, after it with the
        // banner fading, and after the fee.
        _rig.Run(2.9);
        Assert.Equal(0, calls);
        Assert.Equal(1f, _banner.colorAnnouncerText.Color.A, 3);

        _rig.Run(2.0);
        Assert.Equal(1, calls);
        Assert.True(Vector3.Distance(home, avatar.Transform.LocalPosition) < 0.5f);
        Assert.False(avatar.avatarShader.ActiveSelf);
        Assert.True(_banner.colorAnnouncerText.Color.A < 1f);

        _rig.Run(4);
        Assert.Equal(1, calls);
        Assert.False(_banner.colorAnnouncerObject.ActiveSelf);
        Assert.True(board.LocalScale.X > 1.03f);
        Assert.All(Enumerable.Range(0, 4), t => Assert.True(_rig.Corner(t).avatar!.avatarShadow!.ActiveSelf));
        // Fails only when the veil is shown and still visible. A veil that is active but faded to
        // an alpha of 0.01 or less passes.
        Assert.False(_rig.Elements.IsStartOverlayShown && _rig.Elements.overlayImage_StartLudoGameAvatarAnimation!.Color.A > 0.01f);
        Assert.Equal(["landed", "shake over", "menu coins -150"], _order);
        Assert.Equal("-150", _fee.decreaseCoinTxt!.Text);
        Assert.Equal(FaConvertor.faConvert("150 سکه از شما برای ورود کسر شد"), _fee.descreption!.Text);
        // The balance shown is 500 - 150 = 350.
        Assert.Equal("350", _fee.coinNumberTxt!.Text);
    }

    [Fact]
    public void With_no_player_that_is_the_signed_in_user_corner_0_flies_and_is_named()
    {
        // The only seated player is "x" at turn 3, so no id matches and the choice falls back to
        // corner 0. The null transform and null callback must be accepted too.
        UserData.userData = new UserDto("someone else", "token", 1);
        _rig.Elements.PlayStartGameAvatarAnimation(MatchHudRig.Players(MatchHudRig.Player(3, "x", "x")), null, null);
        Assert.Equal(FaConvertor.faConvert("شما آبی هستید"), _banner.colorAnnouncerText!.Text);
        Assert.True(_rig.Corner(0).avatar!.IsFlying);
        Assert.False(_rig.Corner(3).avatar!.IsFlying);
    }

    /// <summary>
    /// Each row removes the fee for a different reason: the friendly match has a fee of 150 that
    /// must be ignored, and the normal match has a fee of zero.
    /// </summary>
    [Theory]
    [InlineData(LudoGameController.GameType.FriendlyLudoGame, 150)]
    [InlineData(LudoGameController.GameType.NormalLudoGame, 0)]
    public void A_friendly_or_free_match_shows_no_fee_and_takes_no_coins(LudoGameController.GameType type, int fee)
    {
        _startPanel.FinalEntryFeeCoin = fee;
        _rig.Board.gameType = type;
        if (type == LudoGameController.GameType.FriendlyLudoGame) _rig.Board.friendlyGameAcceptedPlayersTurnId = [0, 1, 2, 3];
        var calls = 0;
        Start(0, () => calls++);
        // Twelve seconds is longer than the 8.9 by which a paid start has shown its fee, so a
        // wrongly started fee would have appeared.
        _rig.Run(12);
        Assert.Equal(1, calls);
        Assert.DoesNotContain(_order, e => e.StartsWith("menu coins", StringComparison.Ordinal));
        // The panel may be active as long as it is parked at a height of 500 or more.
        Assert.False(_fee.decreaseCoinPanelObj!.ActiveSelf && _fee.decreaseCoinPanelTransform!.LocalPosition.Y < 500);
        Assert.Equal(500, UserData.userData!.Coin);
        // With all four accepted, no colour is hidden and every shadow shows when the shake ends.
        Assert.All(Enumerable.Range(0, 4), t => Assert.True(_rig.Corner(t).avatar!.avatarShadow!.ActiveSelf));
    }

    [Fact]
    public void The_first_turn_lifts_the_veil_at_once()
    {
        Start(0, () => { });
        // No frame runs between this call and the check, so the veil must go within the call
        // rather than by a fade.
        _rig.Elements.DeactiveOverlayAvatarAnimation();
        Assert.False(_rig.Elements.IsStartOverlayShown);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_banner_for_no_colour_keeps_its_text(int turnId)
    {
        // Turn 1 gives the banner a known text first. The ids -1 and 4 lie just outside the seats
        // 0 to 3 and must leave that text alone.
        _banner.SetColorAnnouncerText(1);
        _banner.SetColorAnnouncerText(turnId);
        Assert.True(_banner.colorAnnouncerObject!.ActiveSelf);
        Assert.Equal(FaConvertor.faConvert("شما سبز هستید"), _banner.colorAnnouncerText!.Text);
    }

    [Fact]
    public void A_shake_of_no_length_raises_its_event_once_and_puts_the_board_back_in_the_frame_of_the_call()
    {
        var shaker = _rig.Board.Node.GetComponent<BoardShaker>()!;
        shaker.shakeDuration = 0;
        var target = shaker.ObjectsThatWantToShakeTransforms[0];
        var rest = target.Position;
        var raised = 0;
        shaker.Shake((sender, _) =>
        {
            raised++;
            Assert.Same(shaker, sender);
        });
        // Nothing has been stepped yet, so the event must come from inside Shake. The five later
        // frames check that it isn't raised again.
        Assert.Equal(1, raised);
        Assert.Equal(rest, target.Position);
        _rig.Headless.Step(5);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_shake_moves_the_board_and_the_dice_together_and_restores_them()
    {
        var shaker = _rig.Board.Node.GetComponent<BoardShaker>()!;
        var targets = shaker.ObjectsThatWantToShakeTransforms;
        var rest = targets.Select(t => t.Position).ToArray();
        shaker.Shake();
        // Offsets are taken from each target's own resting position, because the targets rest in
        // different places but must move by the same amount.
        var offsets = targets.Select((t, i) => t.Position - rest[i]).ToArray();
        Assert.All(offsets, o => Assert.Equal(offsets[0], o));
        _rig.Run(1);
        Assert.Equal(rest, targets.Select(t => t.Position).ToArray());
    }

    [Theory]
    [InlineData(100, 40, 0.5f)]
    [InlineData(7, 0, 0.5f)]
    [InlineData(3, 3, 0.5f)]
    public void The_coin_count_starts_at_its_start_and_ends_exactly_at_its_target(long start, long target, float seconds)
    {
        var label = new Node("count").AddComponent<Label>();
        var shown = new List<string>();
        // The count is driven by hand with a fixed frame of 1/60 second, so half a second takes
        // about 30 steps and no engine loop is involved.
        var steps = DecreaseCoinInStartLudoGameManager.CountToValue(label, start, target, seconds, () => 1f / 60);
        while (true)
        {
            // The label is read even after the MoveNext that returns false, so a final value
            // written after the last yield is still captured.
            var more = steps.MoveNext();
            shown.Add(label.Text);
            if (!more) break;
        }
        Assert.Equal(start.ToString(), shown[0]);
        Assert.Equal(target.ToString(), shown[^1]);
        var values = shown.Select(long.Parse).ToArray();
        // Compares each value with its successor: a count going down must not rise on the way.
        Assert.All(values.Zip(values.Skip(1)), p => Assert.True(p.Second <= p.First || start < target));
    }

    [Fact]
    public void Without_a_panel_of_its_own_the_fee_is_the_one_the_menus_start_game_panel_computed()
    {
        // The linker sits on the board's parent and holds the menu's panel. With the fee's own
        // panel set to null below, 80 can only come from there.
        var menu = _rig.Board.Node.Parent!.AddComponent<GameSceneMainUIScriptLinker>();
        menu.confirmStartGamePanel = menu.Node.AddComponent<ConfirmStartGamePanel>();
        menu.confirmStartGamePanel.FinalEntryFeeCoin = 80;
        _fee.confirmStartGamePanel = null;

        _fee.StartShowDecreaseCoin();
        _rig.Run(6);

        Assert.Equal(80, _fee.decreaseCoinNumber);
        Assert.Equal(["menu coins -80"], _order);
    }
}
