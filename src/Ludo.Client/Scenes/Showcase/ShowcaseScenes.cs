/*
 * Looks up developer scenes by name. One static dictionary maps each showcase name to a function
 * that makes its scene builder; Names lists the keys and Find runs the matching function. The
 * table is made once, when the class is first used, from the entries written out here plus the
 * lesson stops that WithLessonStops adds from TutorialShowcaseBuilder. No scene is filled until
 * the caller passes one to the Build method of the builder it got from Find. Some builders write
 * sample data into static fields, so one showcase can affect the next in the same process.
 */
using Ludo.Client.Scenes.Showcase.Engine;
using Ludo.Engine;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// Developer scenes that build one screen alone, so it can be looked at (and screenshotted) without playing up to it.
/// </summary>
public static class ShowcaseScenes
{
    /// <summary>
    /// Names are compared ordinally, so "Shop" does not find "shop". The values are functions, not
    /// builders, so each successful Find gives a new builder and listing the names creates none.
    /// Entries use the indexer, so a repeated name silently replaces the earlier entry instead of
    /// throwing. Where a screen name is an argument, it is written twice, once for the key and once
    /// for the builder, and the two must agree: ShowcaseName("claim") gives the key
    /// "starchest-claim". A screen added to a builder's Screens array cannot be found until it has
    /// an entry here.
    /// </summary>
    private static readonly Dictionary<string, Func<ISceneBuilder>> s_builders = WithLessonStops(new(StringComparer.Ordinal)
    {
        [PersianShowcaseBuilder.ShowcaseName] = static () => new PersianShowcaseBuilder(),
        [AssetsShowcaseBuilder.ShowcaseName] = static () => new AssetsShowcaseBuilder(),
        [DiceShowcaseBuilder.ShowcaseName] = static () => new DiceShowcaseBuilder(),
        [MapCarouselShowcaseBuilder.ShowcaseName] = static () => new MapCarouselShowcaseBuilder(),
        [ShopShowcaseBuilder.ShowcaseName] = static () => new ShopShowcaseBuilder(),
        [FinishGameShowcaseBuilder.WinnerShowcaseName] = static () => new FinishGameShowcaseBuilder(localPlayerWins: true),
        [FinishGameShowcaseBuilder.DefeatShowcaseName] = static () => new FinishGameShowcaseBuilder(localPlayerWins: false),
        [FinishGameTwoXShowcaseBuilder.ShowcaseName] = static () => new FinishGameTwoXShowcaseBuilder(),
        [MatchHudShowcaseBuilder.StartShowcaseName] = static () => new MatchHudShowcaseBuilder(start: true),
        [MatchHudShowcaseBuilder.HudShowcaseName] = static () => new MatchHudShowcaseBuilder(start: false),
        [MatchSkinsShowcaseBuilder.ShowcaseName(1)] = static () => new MatchSkinsShowcaseBuilder(1),
        [MatchSkinsShowcaseBuilder.ShowcaseName(2)] = static () => new MatchSkinsShowcaseBuilder(2),
        [MatchSkinsShowcaseBuilder.ShowcaseName(3)] = static () => new MatchSkinsShowcaseBuilder(3),
        [MatchSkinsShowcaseBuilder.TeamShowcaseName] = static () => new MatchSkinsShowcaseBuilder(null),
        [EngineShowcaseBuilder.ShowcaseName] = static () => new EngineShowcaseBuilder(),
        [GiftsShowcaseBuilder.ShowcaseName("notice")] = static () => new GiftsShowcaseBuilder("notice"),
        [GiftsShowcaseBuilder.ShowcaseName("welcome")] = static () => new GiftsShowcaseBuilder("welcome"),
        [GiftsShowcaseBuilder.ShowcaseName("wheel")] = static () => new GiftsShowcaseBuilder("wheel"),
        [GiftsShowcaseBuilder.ShowcaseName("coupons")] = static () => new GiftsShowcaseBuilder("coupons"),
        [GiftsShowcaseBuilder.ShowcaseName("strip")] = static () => new GiftsShowcaseBuilder("strip"),
        [GiftsShowcaseBuilder.ShowcaseName("box")] = static () => new GiftsShowcaseBuilder("box"),
        [GiftsShowcaseBuilder.ShowcaseName("tooltip")] = static () => new GiftsShowcaseBuilder("tooltip"),
        [EventRewardsShowcaseBuilder.ShowcaseName] = static () => new EventRewardsShowcaseBuilder(withTooltip: false),
        [EventRewardsShowcaseBuilder.TooltipShowcaseName] = static () => new EventRewardsShowcaseBuilder(withTooltip: true),
        [QuickMessagesShowcaseBuilder.PanelShowcaseName] = static () => new QuickMessagesShowcaseBuilder(QuickMessagesShowcasePanel.Mode.Panel),
        [QuickMessagesShowcaseBuilder.PickerShowcaseName] = static () => new QuickMessagesShowcaseBuilder(QuickMessagesShowcasePanel.Mode.Picker),
        [QuickMessagesShowcaseBuilder.StoreShowcaseName] = static () => new QuickMessagesShowcaseBuilder(QuickMessagesShowcasePanel.Mode.Store),
        [TutorialShowcaseBuilder.BoardShowcaseName] = static () => new TutorialShowcaseBuilder(TutorialShowcasePanel.Mode.Board),
        [TutorialShowcaseBuilder.OpeningShowcaseName] = static () => new TutorialShowcaseBuilder(TutorialShowcasePanel.Mode.Opening),
        [TutorialShowcaseBuilder.MessagesShowcaseName] = static () => new TutorialShowcaseBuilder(TutorialShowcasePanel.Mode.Messages),
        [ReferralShowcaseBuilder.ShowcaseName("invite")] = static () => new ReferralShowcaseBuilder("invite"),
        [ReferralShowcaseBuilder.ShowcaseName("reward")] = static () => new ReferralShowcaseBuilder("reward"),
        [TutorialShowcaseBuilder.PickerShowcaseName] = static () => new TutorialShowcaseBuilder(TutorialShowcasePanel.Mode.Picker),
        [ArcheryShowcaseBuilder.ShowcaseName("board")] = static () => new ArcheryShowcaseBuilder("board"),
        [ArcheryShowcaseBuilder.ShowcaseName("tutorial")] = static () => new ArcheryShowcaseBuilder("tutorial"),
        [ArcheryShowcaseBuilder.ShowcaseName("finished")] = static () => new ArcheryShowcaseBuilder("finished"),
        [ArcheryShowcaseBuilder.ShowcaseName("summary")] = static () => new ArcheryShowcaseBuilder("summary"),
        [ArcheryShowcaseBuilder.ShowcaseName("ladder")] = static () => new ArcheryShowcaseBuilder("ladder"),
        [StarChestShowcaseBuilder.ShowcaseName("board")] = static () => new StarChestShowcaseBuilder("board"),
        [StarChestShowcaseBuilder.ShowcaseName("claim")] = static () => new StarChestShowcaseBuilder("claim"),
        [StarChestShowcaseBuilder.ShowcaseName("tutorial")] = static () => new StarChestShowcaseBuilder("tutorial"),
        [StarChestShowcaseBuilder.ShowcaseName("finished")] = static () => new StarChestShowcaseBuilder("finished"),
        [StarChestShowcaseBuilder.ShowcaseName("leftovers")] = static () => new StarChestShowcaseBuilder("leftovers"),
        [WildRiverShowcaseBuilder.ShowcaseName("board")] = static () => new WildRiverShowcaseBuilder("board"),
        [WildRiverShowcaseBuilder.ShowcaseName("fall")] = static () => new WildRiverShowcaseBuilder("fall"),
        [WildRiverShowcaseBuilder.ShowcaseName("tutorial")] = static () => new WildRiverShowcaseBuilder("tutorial"),
        [WildRiverShowcaseBuilder.ShowcaseName("start")] = static () => new WildRiverShowcaseBuilder("start"),
        [WildRiverShowcaseBuilder.ShowcaseName("prize")] = static () => new WildRiverShowcaseBuilder("prize"),
        [MountaineerTutorialShowcaseBuilder.ShowcaseName] = static () => new MountaineerTutorialShowcaseBuilder(),
    });

    /// <summary>
    /// Adds one entry per match showcase to the dictionary it is given and returns that same
    /// dictionary, which lets the field be filled in a single initializer. It runs after the
    /// entries above are in place, so a match showcase with an equal name would take over.
    /// MatchShowcases is read while this class initializes, so an exception there would make every
    /// later use of the class fail.
    /// </summary>
    private static Dictionary<string, Func<ISceneBuilder>> WithLessonStops(Dictionary<string, Func<ISceneBuilder>> builders)
    {
        // name and stop are new variables in each pass, so every function keeps its own stop;
        // because it captures one, it cannot be static like the others.
        foreach (var (name, stop) in TutorialShowcaseBuilder.MatchShowcases) builders[name] = () => new TutorialShowcaseBuilder(stop);
        return builders;
    }

    /// <summary>
    /// A live view of the keys, not a copy. Dictionary promises no order, so sort the names where
    /// order matters.
    /// </summary>
    public static IReadOnlyCollection<string> Names => s_builders.Keys;

    /// <summary>The builder of the named showcase; null when there is none of that name.</summary>
    public static ISceneBuilder? Find(string name) => s_builders.TryGetValue(name, out var make) ? make() : null;
}
