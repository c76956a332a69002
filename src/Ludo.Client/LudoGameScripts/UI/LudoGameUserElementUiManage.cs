using System.Collections;
using System.Numerics;
using Ludo.Client.WebRtc;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Customize;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Content;
using Ludo.Protocol.Match;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>
/// Everything drawn per player colour around the board (0 blue, 1 green, 2 pink, 3 red): the corner avatars with
/// their frames, names, lives and turn-timer bars, the pieces' highlight rings, and the start-of-match sequence. It
/// keeps no game state: the turn flow and the hub router say whose turn it is, which piece may move and who left.
/// A turn id the board does not have is logged and ignored.
/// </summary>
public sealed class LudoGameUserElementUiManage : Component
{
    public const int PlayerCount = 4;
    public const float LeftPlayerHideDelaySeconds = 30f;
    public const float TwoXFinalCellDelaySeconds = 0.3f;
    public const float OverlayFadeDelaySeconds = 5f;
    public const float OverlayFadeSeconds = 2f;

    /// <summary>Seconds a corner waits for its player's pictures before it shows the default ones.</summary>
    public const float CosmeticsTimeLimitSeconds = RemoteAssetWrapper.LoadTimeLimitSeconds;

    /// <summary>Timer bar (local x, width) by frame size category (VerySmall, Small, Medium, Large), per colour.</summary>
    public static readonly (float X, float Width)[][] TimerBarByFrameSize =
    [
        [(-145f, 100f), (-142f, 97f), (-140.3f, 95f), (-140.3f, 95f)],
        [(-143.7f, 96f), (-141.6f, 94f), (-139f, 92f), (-136.9f, 89f)],
        [(138.6f, 91f), (138.2f, 91f), (135.5f, 89f), (132.9f, 85f)],
        [(142f, 98f), (140f, 96f), (135.8f, 91f), (135.8f, 91f)],
    ];

    /// <summary>Highlight ring scale by frame size category.</summary>
    public static readonly float[] RingScaleByFrameSize = [0.7f, 0.7f, 0.75f, 0.8f];

    public PlayerElements[] playerElements = Enumerable.Range(0, PlayerCount).Select(_ => new PlayerElements()).ToArray();
    public PieceColorData[] piecesColorData = Enumerable.Range(0, PlayerCount).Select(_ => new PieceColorData()).ToArray();
    public Sprite?[] healthOnSprites = new Sprite?[PlayerCount];
    public Sprite? healthOffSprite;
    public Node? overlay_StartLudoGameAvatarAnimation;
    public Image? overlayImage_StartLudoGameAvatarAnimation;
    public Color32[] finalCellsEmblemDefualtColor = new Color32[PlayerCount];
    public PlayerGhostElement[] players_GhostElements = new PlayerGhostElement[PlayerCount];

    /// <summary>The board handed in by the start sequence, zoomed when the shake ends.</summary>
    public RectTransform? _ludoBoardTransform;

    /// <summary>The drawn board, which the zoom takes in place of the whole board object when set.</summary>
    public RectTransform? boardZoomTarget;

    public LudoGameController? ludoGameController;
    public TimerManager? timerManager;
    public ColorAnnouncerManager? colorAnnouncerManager;
    public LudoZoom? ludoZoom;
    public LudoGameVoiceUIManager? ludoGameVoiceUIManager;
    public CanvasManager? canvasManager;

    /// <summary>The frame catalogue; the menu locator's, or the shipped one, when not set.</summary>
    public CustomizeDB? customizeDB;

    /// <summary>Starts the loads of one player's pictures and fills <see cref="CornerCosmetics"/> as they answer; the remote content by default.</summary>
    public Action<PlayerDataInMatchMake, CornerCosmetics> cosmeticsLoader = LoadFromRemoteContent;

    private readonly HashSet<(int TurnId, int PieceIndex)> _highlightedPieces = new();
    private readonly bool[] _leftGame = new bool[PlayerCount];
    private readonly bool[] _hidden = new bool[PlayerCount];
    private readonly bool[] _livesRemoved = new bool[PlayerCount];
    private int _startAvatarTurnId = -1;

    /// <summary>The corner with the active look; -1 before the first turn.</summary>
    public int ActiveTurnId { get; private set; } = -1;

    public bool IsStartOverlayShown => overlay_StartLudoGameAvatarAnimation?.ActiveSelf ?? _overlayShown;
    public bool IsTwoXFinalCellsShown { get; private set; }

    /// <summary>The locks over the final cells a 2X match takes away, shown by <see cref="SetFinalCell_InTwoX"/>.</summary>
    public List<Node> twoXFinalCellLocks = new();

    /// <summary>Raised when the start shake has ended and the board zoom and avatar shadows have begun.</summary>
    public event Action? StartAnimationFinished;

    private bool _overlayShown = true;

    public bool IsPieceHighlighted(int turnId, int pieceIndex) => _highlightedPieces.Contains((turnId, pieceIndex));
    public bool HasLeftGame(int turnId) => IsSeat(turnId) && _leftGame[turnId];
    public bool IsCornerHidden(int turnId) => IsSeat(turnId) && _hidden[turnId];
    public bool AreLivesRemoved(int turnId) => IsSeat(turnId) && _livesRemoved[turnId];

    protected override void Awake() => InitialElements();

    /// <summary>Every corner and piece in its off look, every bar image hidden, every life unlit.</summary>
    public void InitialElements()
    {
        for (var i = 0; i < PlayerCount; i++)
        {
            var e = playerElements[i];
            AvatarLook(i, on: false);
            if (e.timer?.timerImage is { } bar) bar.Enabled = false;
            foreach (var piece in e.pieces)
            {
                if (piece.shaderImage != null) piece.shaderImage.Color = piecesColorData[i].colorForShader;
                PieceLook(i, piece, on: false);
            }
            foreach (var health in e.healths)
                if (health.healthImage != null) health.healthImage.Sprite = healthOffSprite;
            finalCellsEmblemDefualtColor[i] = Color32Of(UiHomes(i));
            players_GhostElements[i] = new PlayerGhostElement();
        }
    }

    // ---- match start ----

    /// <summary>Fills one player's corner: pictures, timer bar for the frame's size, name and ring size.</summary>
    public void SetPlayersElementsInStartGame(PlayerDataInMatchMake player, Sprite? avatar, Sprite? frame, Sprite? pieceFrame, Sprite? emblem)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!Check(player.TurnID)) return;
        SetAvatarsAndFrameAndEmblemForUsers(player, avatar, frame, pieceFrame, emblem);
        SetTimerSizeForUsers(player.UserFramId, player.TurnID);
        SetUserNameForUser(player.UserName, player.TurnID);
        SetPieceShadowSize(player.TurnID, player.UserFramId);
    }

    /// <summary>
    /// Shows the player's name at once and loads the player's pictures; the corner is filled when they have all
    /// answered, or with the default pictures for those missing once <see cref="CosmeticsTimeLimitSeconds"/> have gone by.
    /// </summary>
    public void LoadAndSetPlayerElements(PlayerDataInMatchMake player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!Check(player.TurnID)) return;
        SetUserNameForUser(player.UserName, player.TurnID);
        var cosmetics = new CornerCosmetics();
        try
        {
            cosmeticsLoader(player, cosmetics);
        }
        catch (Exception e)
        {
            Log.Warning($"player corners: the pictures of turn {player.TurnID} could not be asked for ({e.Message}); the defaults are shown");
        }
        StartSteps(WaitForCosmetics(player, cosmetics));
    }

    public void SetAvatarsAndFrameAndEmblemForUsers(PlayerDataInMatchMake player, Sprite? avatar, Sprite? frame, Sprite? pieceFrame, Sprite? emblem)
    {
        var t = player.TurnID;
        var e = playerElements[t];
        if (e.avatar != null)
        {
            e.avatar.playerTurnId = t;
            if (e.avatar.avatarImage != null) e.avatar.avatarImage.Sprite = avatar;
            if (e.avatar.frame != null) e.avatar.frame.Sprite = frame;
        }
        foreach (var piece in e.pieces)
        {
            if (piece.frame != null) piece.frame.Sprite = pieceFrame;
            if (piece.emblem != null) piece.emblem.Sprite = emblem;
        }
        var c = finalCellsEmblemDefualtColor[t];
        players_GhostElements[t] = new PlayerGhostElement { emblemSprite = emblem, emblemImageColor = new Color(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f) };
    }

    /// <summary>Places and sizes colour <paramref name="turnId"/>'s timer bar for the frame's size category, then stores the bars' full sizes.</summary>
    public void SetTimerSizeForUsers(int frameId, int turnId)
    {
        switch (turnId)
        {
            case 0: SetBlueTimerByFrameSizeCategory(frameId); break;
            case 1: SetGreenTimerByFrameSizeCategory(frameId); break;
            case 2: SetPinkTimerByFrameSizeCategory(frameId); break;
            case 3: SetRedTimerByFrameSizeCategory(frameId); break;
            default: return;
        }
        (timerManager ?? ludoGameController?.timerManager)?.SaveDefaultTimersSizeDelta();
    }

    public void SetBlueTimerByFrameSizeCategory(int frameId) => SetTimerByFrameSizeCategory(0, frameId);
    public void SetGreenTimerByFrameSizeCategory(int frameId) => SetTimerByFrameSizeCategory(1, frameId);
    public void SetPinkTimerByFrameSizeCategory(int frameId) => SetTimerByFrameSizeCategory(2, frameId);
    public void SetRedTimerByFrameSizeCategory(int frameId) => SetTimerByFrameSizeCategory(3, frameId);

    public void SetUserNameForUser(string? userName, int turnId)
    {
        if (!IsSeat(turnId) || playerElements[turnId].userNametxt is not { } label) return;
        label.Text = FaConvertor.faConvert(userName ?? "");
    }

    public void SetPieceShadowSize(int turnId, int frameId)
    {
        if (!IsSeat(turnId) || SizeCategoryOf(frameId) is not { } category) return;
        var s = RingScaleByFrameSize[(int)category];
        foreach (var piece in playerElements[turnId].pieces)
            if (piece.shaderTransform != null) piece.shaderTransform.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>
    /// The local player's start: that corner lights with its glow, flies in from the board's middle (the callback runs
    /// when it lands), the colour banner names its colour, and the veil over the board fades after 5 s.
    /// </summary>
    public void PlayStartGameAvatarAnimation(SetPlayersDataInMatchMake users, RectTransform? board, Action? done)
    {
        ArgumentNullException.ThrowIfNull(users);
        _ludoBoardTransform = board;
        var localId = UserData.userData?.UserId;
        var turnId = 0;
        foreach (var entry in users.PlayersDataInMatchMake ?? [])
            if (entry != null && localId != null && entry.UserId == localId) turnId = entry.TurnID;
        if (!IsSeat(turnId)) turnId = 0;

        AvatarLook(turnId, on: true);
        var avatar = playerElements[turnId].avatar;
        avatar?.ActiveAvatarShader();
        if (avatar != null && _startAvatarTurnId != turnId)
        {
            if (IsSeat(_startAvatarTurnId) && playerElements[_startAvatarTurnId].avatar is { } previous)
                previous.finish_StartGameAvatarAnimation_Event -= Finish_StartGameAvatarAnimation_Event;
            avatar.finish_StartGameAvatarAnimation_Event += Finish_StartGameAvatarAnimation_Event;
            _startAvatarTurnId = turnId;
        }
        (ludoGameVoiceUIManager ?? Linker?.ludoGameVoiceUIManager)?.DeactiveUserMicParent(turnId);
        // A corner that cannot fly (none, or hidden) still lets its caller go on.
        if (avatar is { Node.ActiveInHierarchy: true }) avatar.StartGameAnimation(done);
        else done?.Invoke();
        (colorAnnouncerManager ?? Linker?.colorAnnouncerManager)?.SetColorAnnouncerText(turnId);
        overlay_StartLudoGameAvatarAnimation?.SetActive(true);
        StartSteps(FadeOverlay());
    }

    /// <summary>The end of the start shake: the board zooms and the avatar shadows show (in a friendly match only those of its players).</summary>
    public void Finish_StartGameAvatarAnimation_Event(object? sender, EventArgs e)
    {
        (ludoZoom ?? GetComponent<LudoZoom>())?.ZoomLudoBoard(boardZoomTarget ?? _ludoBoardTransform);
        var friendly = ludoGameController?.gameType == LudoGameController.GameType.FriendlyLudoGame;
        for (var t = 0; t < PlayerCount; t++)
        {
            if (friendly && ludoGameController!.friendlyGameAcceptedPlayersTurnId.Contains(t) == false) continue;
            if (_hidden[t]) continue;
            playerElements[t].avatar?.avatarShadow?.SetActive(true);
        }
        StartAnimationFinished?.Invoke();
    }

    public void DeactiveOverlayAvatarAnimation()
    {
        _overlayShown = false;
        overlay_StartLudoGameAvatarAnimation?.SetActive(false);
    }

    /// <summary>Hides the colours that do not play in a friendly match: their names, pieces, avatars, bars, lives and start cells.</summary>
    public void DeactiveRejectedPlayersElementsForFriendlyGame()
    {
        var board = ludoGameController;
        if (board == null) return;
        for (var t = 0; t < PlayerCount; t++)
        {
            if (board.friendlyGameAcceptedPlayersTurnId.Contains(t)) continue;
            _hidden[t] = true;
            var e = playerElements[t];
            if (e.userNametxt != null) e.userNametxt.Enabled = false;
            HidePieces(board, t);
            e.avatar?.Node.SetActive(false);
            e.avatar?.avatarShadow?.SetActive(false);
            e.timer?.timerObject?.SetActive(false);
            foreach (var health in e.healths) health.healthObject?.SetActive(false);
            e.corner?.SetActive(false);
            var startCell = board.players[t].startCell;
            if (startCell != null && startCell.Node != null && startCell.GetComponent<Image>() is { } cellImage) cellImage.Enabled = false;
        }
    }

    // ---- turns ----

    /// <summary>Puts all four colours in their off look, then lights the corner, pieces, lives and bar of <paramref name="turnId"/>.</summary>
    public void ShowPlayerThatIsHisTurn(int turnId)
    {
        if (!Check(turnId)) return;
        ResetPlayersAvatar();
        ResetPlayerElement();
        SetCurrentPlayerElements(turnId);
    }

    public void ResetPlayersAvatar()
    {
        for (var t = 0; t < PlayerCount; t++) AvatarLook(t, on: false);
    }

    public void ResetPlayerElement()
    {
        _highlightedPieces.Clear();
        for (var t = 0; t < PlayerCount; t++)
        {
            var e = playerElements[t];
            if (e.timer?.timerImage is { } bar) bar.Enabled = false;
            foreach (var piece in e.pieces)
            {
                piece.SetPieceShaderEffectStatus(false);
                PieceLook(t, piece, on: false);
            }
            foreach (var health in e.healths)
                if (health.healthImage != null) health.healthImage.Sprite = healthOffSprite;
        }
    }

    public void SetCurrentPlayerElements(int turnId)
    {
        ActiveTurnId = turnId;
        AvatarLook(turnId, on: true);
        var e = playerElements[turnId];
        if (e.timer?.timerImage is { } bar) bar.Enabled = true;
        foreach (var piece in e.pieces) PieceLook(turnId, piece, on: true);
        foreach (var health in e.healths)
            if (health.healthImage != null) health.healthImage.Sprite = healthOnSprites[turnId];
    }

    public void ShowPieceCanPlayerMoveIt(int pieceIndex, int turnId)
    {
        if (!Check(turnId)) return;
        var piece = FindPiece(pieceIndex, turnId);
        if (piece == null) return;
        piece.SetPieceShaderEffectStatus(true);
        _highlightedPieces.Add((turnId, pieceIndex));
    }

    public void ResetShowPieceCanPlayerMoveIt(int pieceIndex, int turnId)
    {
        if (!IsSeat(turnId)) return;
        FindPiece(pieceIndex, turnId)?.SetPieceShaderEffectStatus(false);
        _highlightedPieces.Remove((turnId, pieceIndex));
    }

    // ---- players leaving ----

    /// <summary>Shows the corner's left-game badge; 30 seconds later the player's name, pieces and avatar are hidden.</summary>
    public void ShowPlayerLeftGame(int turnId)
    {
        if (!Check(turnId)) return;
        if (_leftGame[turnId]) return;
        _leftGame[turnId] = true;
        playerElements[turnId].avatar?.playerLeftGameBadge?.SetActive(true);
        StartSteps(HideLater(turnId));
    }

    public void KickPlayerAndRemoveAllHealthObject(int turnId)
    {
        if (!Check(turnId)) return;
        _livesRemoved[turnId] = true;
        foreach (var health in playerElements[turnId].healths) health.healthObject?.SetActive(false);
    }

    /// <summary>The trail a moving piece leaves: the cell's ghost image shows the player's emblem in their colour and fades out.</summary>
    public void ShowGhostForCell(int turnId, Image? cellGhost)
    {
        if (!Check(turnId) || cellGhost == null) return;
        var ghost = players_GhostElements[turnId] ?? new PlayerGhostElement();
        var c = finalCellsEmblemDefualtColor[turnId];
        cellGhost.Sprite = ghost.emblemSprite;
        cellGhost.Color = new Color(c.R / 255f, c.G / 255f, c.B / 255f, 225f / 255f);
        cellGhost.DoFade(0f, GhostFadeSeconds).SetLink(cellGhost.Node);
    }

    public const float GhostFadeSeconds = 0.5f;

    /// <summary>A sequence for the caller to run: after 0.3 s the final cells show their 2X locks.</summary>
    public IEnumerator SetFinalCell_InTwoX()
    {
        yield return Wait.Seconds(TwoXFinalCellDelaySeconds);
        IsTwoXFinalCellsShown = true;
        foreach (var node in twoXFinalCellLocks)
            if (!node.IsDestroyed) node.SetActive(true);
    }

    // ---- helpers ----

    private static GameSceneLudoScriptLinker? Linker => GameSceneLudoScriptLinker.Instance;

    private CustomizeDB Catalogue => customizeDB ?? GameSceneMainScriptLinker.Instance?.CustomizeDB ?? CustomizeDB.Shared;

    private FrameStructure.FrameSizeCategory? SizeCategoryOf(int frameId) => Catalogue.FrameSizeCategoryOf(frameId);

    private readonly (float X, float Width)?[] _barHome = new (float, float)?[PlayerCount];

    /// <summary>
    /// The table is in the units of a corner whose bar is 100 wide at x -145 (blue, very small frame); on our corners
    /// the same steps are taken from the bar's own place and width, so a bigger frame shortens and shifts it alike.
    /// </summary>
    private void SetTimerByFrameSizeCategory(int turnId, int frameId)
    {
        var rect = playerElements[turnId].timer?.timerRectTransform;
        if (rect == null || SizeCategoryOf(frameId) is not { } category) return;
        var home = _barHome[turnId] ??= (rect.LocalPosition.X, rect.Width);
        var table = TimerBarByFrameSize[turnId];
        var (refX, refWidth) = table[0];
        var (x, width) = table[(int)category];
        var scale = home.Width / refWidth;
        rect.LocalPosition = new Vector3(home.X + (x - refX) * scale, rect.LocalPosition.Y, 0);
        rect.SetWidth(home.Width * width / refWidth);
    }

    private void AvatarLook(int t, bool on)
    {
        var e = playerElements[t];
        var colors = piecesColorData[t];
        if (e.avatar is { } avatar)
        {
            if (avatar.colorImage != null) avatar.colorImage.Color = on ? colors.colorForPieceColorOn : colors.colorForPieceColorOff;
            if (avatar.frame != null) avatar.frame.Color = on ? colors.colorForFrameOn : colors.colorForFrameOff;
            if (avatar.avatarImage != null) avatar.avatarImage.Color = on ? colors.colorForAvatarOn : colors.colorForAvatarOff;
        }
        if (e.cornerCard != null)
        {
            e.cornerCard.OutlineColor = on ? (Color)colors.colorForPieceColorOn : ((Color)colors.colorForPieceColorOff).WithAlpha(0.7f);
            e.cornerCard.OutlineThickness = on ? 5f : 2.5f;
        }
        e.activeGlow?.SetActive(on);
        if (e.userNametxt != null) e.userNametxt.Color = on ? Color.White : Color.FromHex("#A9B1E0");
    }

    private void PieceLook(int t, Piece piece, bool on)
    {
        var colors = piecesColorData[t];
        if (piece.colorImage != null) piece.colorImage.Color = on ? colors.colorForPieceColorOn : colors.colorForPieceColorOff;
        // A pawn drawn as one shape takes the colour itself.
        else if (piece.Node?.GetComponent<PieceGraphic>() is { } pawn) pawn.Color = on ? colors.colorForPieceColorOn : colors.colorForPieceColorOff;
        if (piece.frame != null) piece.frame.Color = on ? colors.colorForFrameOn : colors.colorForFrameOff;
        if (piece.emblem != null) piece.emblem.Color = on ? colors.colorForEmblemOn : colors.colorForEmblemOff;
    }

    private Piece? FindPiece(int pieceIndex, int turnId)
    {
        foreach (var piece in playerElements[turnId].pieces)
            if (piece.index == pieceIndex) return piece;
        return null;
    }

    private void HidePieces(LudoGameController board, int turnId)
    {
        foreach (var piece in board.GamePieces)
        {
            if (piece.turnID != turnId) continue;
            piece.Node?.SetActive(false);
            if (piece.shaderImage != null) piece.shaderImage.Enabled = false;
            piece.shadowTransform?.Node.SetActive(false);
        }
    }

    private IEnumerator HideLater(int turnId)
    {
        yield return Wait.Seconds(LeftPlayerHideDelaySeconds);
        _hidden[turnId] = true;
        var e = playerElements[turnId];
        if (e.userNametxt != null) e.userNametxt.Enabled = false;
        if (ludoGameController != null) HidePieces(ludoGameController, turnId);
        e.avatar?.Node.SetActive(false);
        e.avatar?.avatarShadow?.SetActive(false);
        e.avatar?.playerLeftGameBadge?.SetActive(false);
    }

    private IEnumerator FadeOverlay()
    {
        yield return Wait.Seconds(OverlayFadeDelaySeconds);
        var image = overlayImage_StartLudoGameAvatarAnimation;
        if (image != null)
        {
            var done = false;
            image.DoFade(0f, OverlayFadeSeconds).SetLink(Node).OnComplete(() => done = true);
            yield return Wait.Until(() => done);
        }
        (canvasManager ?? GetComponent<CanvasManager>())?.SetCanvasesOrder();
    }

    private IEnumerator WaitForCosmetics(PlayerDataInMatchMake player, CornerCosmetics cosmetics)
    {
        var time = Host.Time;
        var deadline = time.UnscaledTimeSinceStart + CosmeticsTimeLimitSeconds;
        yield return Wait.Until(() => cosmetics.IsComplete || time.UnscaledTimeSinceStart >= deadline);
        if (!cosmetics.IsComplete)
            Log.Warning($"player corners: the pictures of turn {player.TurnID} took more than {CosmeticsTimeLimitSeconds} s; the defaults are shown");
        Apply(player, cosmetics);
        if (cosmetics.IsComplete) yield break;
        // Pictures that come late still replace the defaults.
        yield return Wait.Until(() => cosmetics.IsComplete);
        Apply(player, cosmetics);
    }

    private void Apply(PlayerDataInMatchMake player, CornerCosmetics c)
    {
        var textures = Host.Textures;
        SetPlayersElementsInStartGame(player,
            c.Avatar ?? DefaultAssets.PictureFor(ContentNames.CircularAvatarAtlas, textures),
            c.Frame ?? DefaultAssets.PictureFor(ContentNames.FrameAtlas, textures),
            c.PieceFrame ?? DefaultAssets.PictureFor(ContentNames.PieceFrameAtlas, textures),
            c.Emblem ?? DefaultAssets.PictureFor(ContentNames.EmblemAtlas, textures));
    }

    private static void LoadFromRemoteContent(PlayerDataInMatchMake player, CornerCosmetics c)
    {
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(s => c.SetAvatar(s), player.UserAvatarId);
        RemoteAssetWrapper.LoadCustomizeFrameSprite(s => c.SetFrame(s), player.UserFramId);
        RemoteAssetWrapper.LoadCustomizePieceFrameSprite(s => c.SetPieceFrame(s), player.UserFramId);
        RemoteAssetWrapper.LoadCustomizeEmblemSprite(s => c.SetEmblem(s), player.UserEmblemId);
    }

    private static Color UiHomes(int t) => DorerUI.UiPalette.Homes[t];

    private static Color32 Color32Of(Color c) =>
        new((byte)Math.Round(Math.Clamp(c.R, 0, 1) * 255), (byte)Math.Round(Math.Clamp(c.G, 0, 1) * 255), (byte)Math.Round(Math.Clamp(c.B, 0, 1) * 255), (byte)Math.Round(Math.Clamp(c.A, 0, 1) * 255));

    private static bool IsSeat(int turnId) => turnId is >= 0 and < PlayerCount;

    private static bool Check(int turnId)
    {
        if (IsSeat(turnId)) return true;
        Log.Warning($"player corners: no seat has turn id {turnId}");
        return false;
    }
}
