/*
 * Checks the small calculations that catalogue records offer as methods, with rows placed on both
 * sides of each limit. Rules that depend on time are given the fixed Now, and their rows hold
 * offsets in seconds from it, so those results do not depend on the clock. The one test that does
 * read the clock brackets the read between two clock values instead.
 */
using Ludo.Client.Tutorial;
using Ludo.Protocol.Json;
using Ludo.Protocol.LeaderBoard;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Mailbox;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.Shop;

namespace Ludo.Client.Tests.Catalogue;

/// <summary>The small rules that the catalogue records carry: prices, offers, claimability, shown titles.</summary>
public sealed class CatalogueRuleTests
{
    /// <summary>
    /// UTC matters: the special-pack test formats this time with a literal Z, which is only
    /// truthful for a UTC value.
    /// </summary>
    private static readonly DateTime Now = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The first row has both prices, and gems win. A gem price of 0 means there is none, so the
    /// coin price applies.
    /// </summary>
    [Theory]
    [InlineData(5, 300, true, 5)]
    [InlineData(0, 300, false, 300)]
    public void A_message_pack_with_a_gem_price_is_sold_for_gems_and_otherwise_for_coins(int gem, int coin, bool forGems, int price)
    {
        var pack = new LudoMessageSubCategory { Gem = gem, Coin = coin };

        Assert.Equal((forGems, price), (pack.IsSoldForGems(), pack.GetPrice()));
    }

    /// <summary>
    /// The limit is strict: an offer ending exactly now, the row with 0, is already over and gives
    /// null, while one second ahead gives 1.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, null)]
    [InlineData(1, 1)]
    public void A_special_pack_is_shown_only_while_its_offer_ends_later_than_now(int endInSeconds, int? secondsLeft)
    {
        var pack = WireJson.Deserialize<LudoMessageSubCategory>(
            $$"""{ "Id": 2, "IsSpecialPack": true, "EndOfferTime": "{{Now.AddSeconds(endInSeconds):yyyy-MM-ddTHH:mm:ssZ}}" }""")!;

        // Null stays null, and a remaining time is cut to whole seconds to compare with the row.
        Assert.Equal(secondsLeft, pack.OfferTimeLeft(Now)?.TotalSeconds is { } s ? (int)s : null);
        // A pack that is not special has no time left to show, even with its end a day ahead.
        Assert.Null(new LudoMessageSubCategory { IsSpecialPack = false, EndOfferTime = Now.AddDays(1) }.OfferTimeLeft(Now));
    }

    [Fact]
    public void A_pack_read_without_items_or_offer_times_keeps_an_empty_list_and_the_time_it_was_read()
    {
        var before = DateTime.Now;
        var pack = WireJson.Deserialize<LudoMessageSubCategory>("""{ "Id": 4 }""")!;
        var after = DateTime.Now;

        Assert.NotNull(pack.LudoMessageItems);
        Assert.Empty(pack.LudoMessageItems);
        Assert.Equal("", pack.Title);
        // The missing end time is filled from the clock during the read, so it must lie between
        // the two readings.
        Assert.InRange(pack.EndOfferTime, before, after);
        // Local kind rules out default(DateTime), whose kind is Unspecified.
        Assert.Equal(DateTimeKind.Local, pack.StartOfferTime.Kind);
    }

    /// <summary>
    /// The first title has 13 characters and loses its last one before the dots are added; the
    /// second has exactly 12 and stays whole. Null is shown as an empty string.
    /// </summary>
    [Theory]
    [InlineData("دوازده حرف ها", "دوازده حرف ه...")]
    [InlineData("دوازده حرف ه", "دوازده حرف ه")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void A_message_title_over_twelve_characters_is_cut_to_twelve_and_three_dots(string? title, string shown)
    {
        var message = new GameMessageDto(1, title, "", Now, Now, false, false, "", false, 0, 0, "");

        Assert.Equal(shown, message.ShownTitle());
    }

    /// <summary>
    /// A null claimed stands for a message with no stored state, which counts as not yet claimed.
    /// </summary>
    [Theory]
    [InlineData(true, null, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, null, false)]
    public void The_claim_button_shows_while_claimable_and_not_yet_claimed(bool claimable, bool? claimed, bool shows)
    {
        var message = new GameMessageDto(1, "t", "", Now, Now, false, claimable, "", true, 10, 0, "");
        var state = claimed is { } c ? new GameMessageDataAction(1, true, false, c) : null;

        Assert.Equal(shows, message.ShowsClaimButton(state));
    }

    /// <summary>
    /// Each row after the first flips a single flag, which shows that all three conditions are
    /// needed.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, true, false)]
    public void The_current_week_is_claimable_only_once_over_taken_part_in_and_unclaimed(bool finished, bool took, bool claimed, bool claimable)
    {
        var board = new CurrentWeeklyLeaderBoardDto(finished, [], 1, took, claimed, TimeSpan.Zero);

        Assert.Equal(claimable, board.IsRewardClaimable());
    }

    /// <summary>
    /// 30000 down to 19900 takes off 10100, or 33.67 percent, shown as 33%. A price of 0 gives 0%
    /// instead of a division by zero, and the int.MaxValue row fails if the multiplication by 100
    /// is done in 32 bits.
    /// </summary>
    [Theory]
    [InlineData(30000, 19900, "33%")]
    [InlineData(99000, 79000, "20%")]
    [InlineData(1000, 1000, "0%")]
    [InlineData(0, 500, "0%")]
    [InlineData(int.MaxValue, 0, "100%")]
    public void The_discount_badge_is_the_share_taken_off_truncated(int price, int onDiscount, string badge)
    {
        var pack = new ShopItemDto("p", price, ShopItemType.Coin, 1, true, onDiscount, 100);

        Assert.Equal(badge, pack.DiscountBadgeText());
    }

    [Theory]
    [InlineData(-60, -30, false)]
    [InlineData(-3600, -1, false)]
    [InlineData(3600, -1, false)]
    [InlineData(-60, 1, true)]
    public void A_booster_runs_only_while_its_end_is_later_than_now_whatever_its_start(int startIn, int endIn, bool runs)
    {
        var booster = new Booster(EventRewardType.XpBooster, Now.AddSeconds(startIn), Now.AddSeconds(endIn), null, null);

        Assert.Equal(runs, booster.IsRunning(Now));
    }

    /// <summary>
    /// A task type that is neither of the two yields 0 and does not throw.
    /// </summary>
    [Theory]
    [InlineData(SoloTaskType.DiceSix, 4)]
    [InlineData(SoloTaskType.EnteredPiece, 6)]
    [InlineData((SoloTaskType)5, 0)]
    public void A_solo_currency_reward_shows_the_amount_of_the_current_task_type(SoloTaskType task, int amount)
    {
        var reward = new EventRewardSoloChallengeItem { DiceSixReward = 4, EnteredPieceReward = 6 };

        Assert.Equal(amount, reward.AmountFor(task));
    }

    /// <summary>
    /// Three is a minimum, so 4 steps still qualify.
    /// </summary>
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, false, true)]
    [InlineData(4, false, true)]
    [InlineData(3, true, false)]
    public void The_welcome_reward_is_claimable_after_three_steps_until_claimed(int steps, bool claimed, bool claimable)
    {
        Assert.Equal(claimable, new UserWelcomeEventDto { NumberOfCompletedSteps = steps, IsClaimed = claimed }.CanClaimFinalReward());
    }

    [Fact]
    public void A_map_card_offers_the_win_cups_and_four_pieces_brought_home()
    {
        Assert.Equal(30 + 4 * 5, new MapDto { CupPrize = 30, ExtraCellFillCup = 5 }.MaxCupPrize());
    }

    [Fact]
    public void The_game_scene_starts_in_the_tutorial_match_until_told_otherwise()
    {
        Assert.Equal(GameTutorialState.GameTutorialStateType.DuringLudoGameTutorial, new GameTutorialState().gameTutorialStateType);
        // Pins the number itself, so reordering the enum members fails here.
        Assert.Equal(1, (int)GameTutorialState.GameTutorialStateType.NoTutorial);
    }
}
