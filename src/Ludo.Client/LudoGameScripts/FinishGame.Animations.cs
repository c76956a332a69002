using System.Collections;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Maps;

namespace Ludo.Client.LudoGameScripts;

public sealed partial class FinishGame
{
    /// <summary>The cup badge over one banner slot: the cups a piece that made it home earns.</summary>
    public sealed class CompleteCellCupReward
    {
        public Node? obj;
        public RectTransform? transform;
        public Label? reawardNumber;
        public Node? twoXBadgeObj;
        public RectTransform? twoXBadgeTansform;
    }

    public const float PieceStaggerSeconds = 0.1f;
    public const float BadgeStaggerSeconds = 0.05f;
    public const float BadgeRiseSeconds = 0.6f;
    public const float BadgeRise = 55f;
    public const float BadgeGrowSeconds = 0.4f;
    public const float TwoXStaggerSeconds = 0.4f;
    public const float TwoXRiseSeconds = 0.2f;
    public const float TwoXRise = 50f;
    public const float TwoXCountSeconds = 0.2f;
    public const float TwoXWaitSeconds = 1f;
    public const float CupFlyStaggerSeconds = 0.3f;
    public const float CupFlySeconds = 0.2f;
    public const float CupIconBeatSeconds = 0.1f;
    public const float CupRiseSeconds = 0.5f;
    public const string ClaimStarRewardTween = "ClaimStarRewardTween";

    /// <summary>Where the cup item appears before it rises into the first row.</summary>
    public static readonly Vector3 CupStartPosition = new(-10, 159.39f, 0);

    public static readonly Color TwoXGreen = new(0, 1, 1f / 255f, 1);

    public float firstMoveTime = 0.35f;
    public float secondMoveTime = 0.3f;
    public float thirdMoveTime = 0.35f;
    public float firstMoveScale = 1.4f;
    public float secondMoveScale = 1.2f;
    public float thirdMoveScale = 0.8f;

    /// <summary>Height of the arc each piece flies over on its way to the banner.</summary>
    public float pieceArcHeight = 160f;

    public CompleteCellCupReward[] completeCellCupRewards = [new(), new(), new(), new()];

    /// <summary>The event board, started by the gift row once it is out.</summary>
    public EventRewards.FinishGameEventRewardManager? finishGameEventRewardManager;

    /// <summary>The cups the tally reads now, and how many pieces have landed: what a player sees.</summary>
    public long ShownCupTally { get; private set; }
    public int LandedPieces { get; private set; }

    /// <summary>The map of the result, whose cup prize and cups per finished piece the badges show.</summary>
    private MapDto? ResultMap => MapsData.mapsData?.FirstOrDefault(m => m.Id == finishGameData?.PlayerPrizes?.MapId);

    private bool IsTwoX => ludoGameController?.isGame2X == true;

    private IReadOnlyList<Node?> BannerSymbols => (isPlayerWinner ? victoryPiecePlaceInFinishGameBanner : defeatPiecePlaceInFinishGameBanner).Symbols;

    /// <summary>Every cup badge moves over its banner slot, before the pieces fly.</summary>
    public void SetCupIconForCompleteCell_Position()
    {
        var symbols = BannerSymbols;
        for (var j = 0; j < completeCellCupRewards.Length && j < symbols.Count; j++)
        {
            var badge = completeCellCupRewards[j];
            if (badge.transform == null || symbols[j] is not { } symbol) continue;
            badge.transform.Position = symbol.Transform.Position;
            if (badge.twoXBadgeTansform != null) badge.twoXBadgeTansform.Position = symbol.Transform.Position;
        }
    }

    /// <summary>The local player's pieces that made it home fly into the banner, 0.1 s apart; the last landing goes on with the rewards.</summary>
    public void StartMovePiecesOperation()
    {
        LandedPieces = 0;
        if (finalPieces.Count == 0)
        {
            afterMovePiecesAction?.Invoke(isPlayerWinner);
            return;
        }
        StartSteps(FlyPieces());
    }

    private IEnumerator FlyPieces()
    {
        var pieces = finalPieces.ToList();
        for (var i = 0; i < pieces.Count; i++)
        {
            yield return Wait.Seconds(PieceStaggerSeconds);
            pieces[i].shadowTransform?.Node.SetActive(false);
            PieceMoveAnimation(pieces[i], i, pieces.Count, isPlayerWinner, i == pieces.Count - 1);
        }
    }

    /// <summary>One piece's flight: up and over an arc into its banner slot, which then shows its cup badge.</summary>
    public void PieceMoveAnimation(Piece piece, int pieceNumber, int numberOfFinalPiece, bool isWinner, bool isLast)
    {
        var symbols = BannerSymbols;
        var slot = pieceNumber < symbols.Count ? symbols[pieceNumber] : null;
        var transform = piece.pieceTransform;
        if (transform == null || slot == null)
        {
            Land(pieceNumber, isWinner, isLast, piece);
            return;
        }
        // Above the results screen for the whole flight, where it is.
        if (FinishGameCanvas != null) transform.Node.SetParent(FinishGameCanvas, worldPositionStays: true);
        var from = transform.Position;
        var to = slot.Transform.Position;
        var apex = (from + to) / 2 + new Vector3(0, -pieceArcHeight, 0);
        var sounds = AudioManager.Instance?.ludoAudioManager;
        sounds?.PlaySfx(Sfx.SfxType.FinishGameShowPieceMove_LudoGame, null, 1f);
        TweenHelper.DoScale(transform, new Vector3(firstMoveScale), firstMoveTime);
        TweenHelper.DoMove(transform, (from + apex) / 2, firstMoveTime).OnComplete(() =>
        {
            TweenHelper.DoScale(transform, new Vector3(secondMoveScale), secondMoveTime);
            TweenHelper.DoMove(transform, apex, secondMoveTime).OnComplete(() =>
            {
                sounds?.PlaySfx(Sfx.SfxType.FinishGameShowPieceMove_LudoGame, null, 0.2f);
                TweenHelper.DoScale(transform, new Vector3(thirdMoveScale), thirdMoveTime);
                TweenHelper.DoMove(transform, to, thirdMoveTime).OnComplete(() => Land(pieceNumber, isWinner, isLast, piece));
            });
        });
    }

    private void Land(int pieceNumber, bool isWinner, bool isLast, Piece piece)
    {
        piece.Node.SetActive(false);
        LandedPieces++;
        var symbols = BannerSymbols;
        if (pieceNumber < symbols.Count && symbols[pieceNumber]?.GetComponent<FinishGameIcon>() is { } icon)
        {
            icon.filled = true;
            TweenHelper.DOPunchScale(icon.Transform, new Vector3(0.25f), 0.3f);
        }
        if (pieceNumber < completeCellCupRewards.Length)
        {
            var badge = completeCellCupRewards[pieceNumber];
            badge.obj?.SetActive(true);
            if (IsTwoX) badge.twoXBadgeObj?.SetActive(true);
        }
        if (isLast) afterMovePiecesAction?.Invoke(isWinner);
    }

    /// <summary>
    /// The cup item (normal and re-roll matches): it appears with the map's cup prize for a winner (0 for a loser), rises
    /// into the first row, and collects the badges. Without cups in the result it completes at once.
    /// </summary>
    public void ShowCupReward(Action complete)
    {
        var prizes = finishGameData!.PlayerPrizes!;
        if (prizes.Cup == 0 || cupReward.transform == null || cupReward.obj == null)
        {
            complete();
            return;
        }
        var basis = isPlayerWinner ? ResultMap?.CupPrize ?? 0 : 0;
        cupReward.transform.LocalPosition = CupStartPosition;
        cupReward.transform.LocalScale = Vector3.One;
        cupReward.obj.SetActive(true);
        SetTally(basis);
        var y = FirstShowRewardSelectedRewardsPosData?.RewardItemsPosData.FirstOrDefault()?.RewardPos.Y ?? 0;
        TweenHelper.DoLocalMoveY(cupReward.transform, y, CupRiseSeconds).OnComplete(() =>
        {
            cupReward.obj.SetAsLastSibling();
            CollectCup(complete);
        });
    }

    /// <summary>The badges of the landed pieces rise and show their cups, 0.05 s apart.</summary>
    public void CollectCup(Action complete)
    {
        var n = Math.Min(LandedPieces, completeCellCupRewards.Length);
        if (n == 0)
        {
            MoveToCupRewardIcon(complete);
            return;
        }
        var perPiece = ResultMap?.ExtraCellFillCup ?? 0;
        StartSteps(Staggered(n, BadgeStaggerSeconds, i =>
        {
            var badge = completeCellCupRewards[i];
            if (badge.reawardNumber != null) badge.reawardNumber.Text = FaConvertor.faConvert("x " + perPiece);
            if (badge.transform == null)
            {
                if (i == n - 1) AfterBadges(complete);
                return;
            }
            badge.transform.Rotation = 0;
            TweenHelper.DoScale(badge.transform, new Vector3(1.2f), BadgeGrowSeconds);
            TweenHelper.DoLocalMoveY(badge.transform, badge.transform.LocalPosition.Y + BadgeRise, BadgeRiseSeconds)
                .OnComplete(() => { if (i == n - 1) AfterBadges(complete); });
        }));
    }

    private void AfterBadges(Action complete)
    {
        if (IsTwoX) StartMove2XBadge(complete);
        else MoveToCupRewardIcon(complete);
    }

    /// <summary>In a 2X match each badge's 2X label rises and its cups count up to twice their number.</summary>
    public void StartMove2XBadge(Action complete)
    {
        var n = Math.Min(LandedPieces, completeCellCupRewards.Length);
        var perPiece = ResultMap?.ExtraCellFillCup ?? 0;
        StartSteps(Staggered(n, TwoXStaggerSeconds, i =>
        {
            var badge = completeCellCupRewards[i];
            void Doubled()
            {
                if (badge.reawardNumber != null)
                {
                    badge.reawardNumber.Color = TwoXGreen;
                    StartSteps(CountToValue(badge.reawardNumber, perPiece, perPiece * 2, TwoXCountSeconds, null));
                }
                badge.twoXBadgeObj?.SetActive(false);
                if (badge.transform != null)
                    TweenHelper.DoScale(badge.transform, new Vector3(1.3f), 0.2f).OnComplete(() => TweenHelper.DoScale(badge.transform, new Vector3(1.2f), 0.2f));
                if (i == n - 1) MoveToCupRewardIcon(complete);
            }
            if (badge.twoXBadgeTansform == null) Doubled();
            else TweenHelper.DoLocalMoveY(badge.twoXBadgeTansform, badge.twoXBadgeTansform.LocalPosition.Y + TwoXRise, TwoXRiseSeconds).OnComplete(Doubled);
        }));
    }

    /// <summary>
    /// The badges fly into the cup item one by one, each adding its cups to the tally; the tally then ends on the cups
    /// the server gave, whatever the map table says.
    /// </summary>
    public void MoveToCupRewardIcon(Action complete)
    {
        StartSteps(FlyBadgesToCup(complete));
    }

    private IEnumerator FlyBadgesToCup(Action complete)
    {
        if (IsTwoX) yield return Wait.Seconds(TwoXWaitSeconds);
        var map = ResultMap;
        var perPiece = (map?.ExtraCellFillCup ?? 0) * (IsTwoX ? 2 : 1);
        var basis = isPlayerWinner ? map?.CupPrize ?? 0 : 0;
        var n = Math.Min(LandedPieces, completeCellCupRewards.Length);
        var target = cupReward.transform;
        var landed = 0;
        for (var i = 0; i < n; i++)
        {
            if (i > 0) yield return Wait.Seconds(CupFlyStaggerSeconds);
            var badge = completeCellCupRewards[i];
            var index = i;
            void Arrived()
            {
                badge.obj?.SetActive(false);
                AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Item_PopUp, false);
                SetTally(perPiece * (index + 1L) + basis);
                if (target != null)
                    TweenHelper.DoScale(target, new Vector3(1.2f), CupIconBeatSeconds).SetId(ClaimStarRewardTween)
                        .OnComplete(() => TweenHelper.DoScale(target, Vector3.One, CupIconBeatSeconds).SetId(ClaimStarRewardTween));
                landed++;
            }
            if (badge.transform == null || target == null) Arrived();
            else TweenHelper.DoMove(badge.transform, target.Position, CupFlySeconds).OnComplete(Arrived);
        }
        yield return Wait.Until(() => landed >= n);
        yield return Wait.Seconds(CupIconBeatSeconds * 2);
        SetTally(finishGameData?.PlayerPrizes?.Cup ?? ShownCupTally);
        complete();
    }

    private void SetTally(long cups)
    {
        ShownCupTally = cups;
        if (cupReward.reawardCounter != null) cupReward.reawardCounter.Text = FinishGameGiftManager.AmountText(cups);
    }

    /// <summary>
    /// Counts a label up (or down) every frame: "x " and the value at the elapsed share of the time, to the nearest integer
    /// with halves to the even one; at the end it reads the target exactly, whatever the frame rate.
    /// </summary>
    public static IEnumerator CountToValue(Label? text, long startValue, long targetValue, float duration, Action? complete) =>
        CountToValue(text, startValue, targetValue, duration, complete, static () => Time.deltaTime);

    /// <summary>The count with the frame time read from <paramref name="deltaTime"/>.</summary>
    public static IEnumerator CountToValue(Label? text, long startValue, long targetValue, float duration, Action? complete, Func<float> deltaTime)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            var share = Math.Clamp(elapsed / duration, 0f, 1f);
            var value = (long)Math.Round(startValue + (targetValue - startValue) * (double)share, MidpointRounding.ToEven);
            if (text != null) text.Text = FaConvertor.faConvert("x " + value);
            yield return null;
            elapsed += deltaTime();
        }
        if (text != null) text.Text = FaConvertor.faConvert("x " + targetValue);
        complete?.Invoke();
    }

    private static IEnumerator Staggered(int count, float gap, Action<int> step)
    {
        for (var i = 0; i < count; i++)
        {
            if (i > 0) yield return Wait.Seconds(gap);
            step(i);
        }
    }
}
