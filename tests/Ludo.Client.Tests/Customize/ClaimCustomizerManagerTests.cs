/*
 * Checks the timing and bookkeeping of the animation that shows a won cosmetic and flies it to the
 * profile icon. The constructor builds a small panel by hand and swaps the sprite loader for one
 * that stores the callback, so each test decides when, or whether, the picture arrives. A test
 * starts a claim, steps a frame, hands over the sprite and steps on, reading the panel, the counts
 * and the number of completions. Whatever happens to a claim, its completion callback must run
 * exactly once.
 */
using System.Numerics;
using Ludo.Client.Customize;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.Customize;

namespace Ludo.Client.Tests.Customize;

/// <summary>The won-cosmetic presentation on the manual clock, at fixed 1/60 s frames.</summary>
public sealed class ClaimCustomizerManagerTests
{
    private const float Frame = 1f / 60f;

    private readonly HeadlessHost _headless = new();
    private readonly ClaimCustomizerManager _claims;
    private readonly Node _panel;
    private readonly RectTransform _icon;
    private readonly Sprite _sprite = new("reward", new Texture("reward", 64, 64));
    /// <summary>
    /// The callback of the latest picture request. It stays null until a claim asks for one, and a
    /// later claim overwrites it.
    /// </summary>
    private Action<Sprite?>? _pendingLoad;
    private int _completed;

    public ClaimCustomizerManagerTests()
    {
        _headless.Host.MakeCurrent();
        var root = UiFactory.Stretch("Root", new Node("Canvas"));
        var icon = UiFactory.Place("ProfileIcon", root, new Vector2(0.9f, 0.05f), new Vector2(80, 80), Vector2.Zero);
        _icon = icon.Transform;
        _panel = UiFactory.Stretch("ClaimCustomizerPanel", root);
        // Starts hidden, so ActiveSelf turning true marks the moment a claim is shown.
        _panel.SetActive(false);
        var background = _panel.AddComponent(new Image { Color = Color.Black.WithAlpha(0.6f) });
        var burst = UiFactory.Place("Burst", _panel, new Vector2(0.5f, 0.5f), new Vector2(10, 10), Vector2.Zero).AddComponent<ClaimBurst>();
        var picture = UiFactory.Place("Reward", _panel, new Vector2(0.5f, 0.5f), new Vector2(138, 138), Vector2.Zero).AddComponent(new Image());
        var badge = new Node("Badge", icon, active: false);
        _claims = new Node("Claims", root).AddComponent(new ClaimCustomizerManager
        {
            claimCustomizerPanelObj = _panel,
            claimCustomizeBackgroundImg = background,
            rewardImage = picture,
            rewardStarsBurst = burst,
            customizeIconTransform = _icon,
            customizeIconNotif = badge,
            customizeIconNotifText = badge.AddComponent(new Label()),
        });
        // Takes the place of real loading. Invoking the stored callback is what makes the picture
        // arrive.
        _claims.spriteLoader = (_, _, done) => _pendingLoad = done;
        _headless.Step();
    }

    private double Now => _headless.Host.Time.TimeSinceStart;

    /// <summary>
    /// The item id, size and start position are the same for each claim; the kind varies. The
    /// lambda counts completions, so both a lost one and a repeated one can be seen.
    /// </summary>
    private void Start(CustomizeType kind = CustomizeType.FRAME) =>
        _claims.StartClaimCustomize(kind, 4, new Vector2(138, 138), Vector3.Zero, false, () => _completed++);

    [Fact]
    public void It_pops_in_bursts_leaves_reaches_the_icon_and_closes_on_its_timings_running_onComplete_once()
    {
        Start();
        _headless.Step();
        _pendingLoad!(_sprite);
        double? shownAt = null, fullAt = null, burstAt = null, leftAt = null, arrivedAt = null, closedAt = null;
        var picture = _claims.rewardImage!.Transform;
        var placed = Vector2.Zero;
        // At most 240 frames, or 4 s. The phases checked below add up to 1.4 + 0.7 + 0.3 = 2.4 s,
        // so the loop normally ends when the panel closes.
        for (var i = 0; i < 60 * 4 && closedAt == null; i++)
        {
            _headless.Step();
            if (shownAt == null && _panel.ActiveSelf) { shownAt = Now; placed = picture.AnchoredPosition; }
            // The 0.2 s delay keeps a scale that happens to be near 1 early in the pop from being
            // taken for the settled size.
            if (shownAt != null && fullAt == null && picture.LocalScale.X >= 0.999f && picture.LocalScale.X <= 1.001f && Now - shownAt > 0.2) fullAt = Now;
            if (burstAt == null && _claims.rewardStarsBurst!.IsPlaying) burstAt = Now;
            if (shownAt != null && leftAt == null && Vector2.Distance(picture.AnchoredPosition, placed) > 0.01f) leftAt = Now;
            if (arrivedAt == null && _claims.ArrivedCount == 1) arrivedAt = Now;
            if (shownAt != null && closedAt == null && !_panel.ActiveSelf) closedAt = Now;
        }

        Assert.NotNull(closedAt);
        // The panel is first seen after a step has run, so the claim began one frame earlier.
        var start = shownAt!.Value - Frame;
        // The tolerance of 0.04 s is 2.4 frames, which leaves room for events landing on frame
        // boundaries.
        Assert.Equal(0.4, fullAt!.Value - start, 0.04);
        Assert.Equal(0.25, burstAt!.Value - start, 0.04);
        Assert.Equal(1.4, leftAt!.Value - start, 0.04);
        Assert.Equal(0.7, arrivedAt!.Value - leftAt.Value, 0.04);
        Assert.Equal(0.3, closedAt!.Value - arrivedAt.Value, 0.04);
        Assert.Equal(1, _completed);
        Assert.Equal(1, _claims.newFrameCount);
        Assert.Equal(("1", true), (_claims.customizeIconNotifText!.Text, _claims.customizeIconNotif!.ActiveSelf));
        // The icon bounced and is back at its rest.
        _headless.Step(30);
        Assert.Equal(1f, _icon.LocalScale.X, 3);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void A_picture_that_never_comes_ends_it_after_ten_seconds_and_onComplete_still_runs()
    {
        Start(CustomizeType.DICE);
        // Stops 10 frames short of the limit, then goes 5 past it. With a limit of 10 s that is
        // frame 590, then frame 605.
        _headless.Step((int)(_claims.spriteLoadTimeout * 60) - 10);
        Assert.Equal(0, _completed);
        _headless.Step(15);

        Assert.Equal(1, _completed);
        Assert.False(_panel.ActiveSelf);
        // The claim that timed out adds nothing to the badge, as its item was not shown.
        Assert.Equal(0, _claims.TotalCount);
        // A picture that comes after all starts nothing.
        _pendingLoad!(_sprite);
        _headless.Step(200);
        Assert.False(_panel.ActiveSelf);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void A_kind_outside_the_four_completes_at_once()
    {
        // 9 is no known kind. The loader is not even asked, which is why the stored callback must
        // still be null.
        Start((CustomizeType)9);
        _headless.Step(2);
        Assert.Equal(1, _completed);
        Assert.Null(_pendingLoad);
        Assert.False(_panel.ActiveSelf);
    }

    [Fact]
    public void A_claim_started_while_one_runs_takes_the_panel_over_and_both_complete_once()
    {
        Start();
        _headless.Step();
        _pendingLoad!(_sprite);
        // Half a second in, the first reward has popped to full size but has not left for the
        // icon, which happens at 1.4 s, so the second claim interrupts it on screen.
        _headless.Step(30);
        Start(CustomizeType.AVATAR);
        _headless.Step();
        // The field now holds the second claim's callback, because its request replaced the first.
        _pendingLoad!(_sprite);
        _headless.Step(60 * 4);

        Assert.Equal(2, _completed);
        // Two completions but one arrival: the interrupted frame does not reach the icon and adds
        // nothing to its count.
        Assert.Equal(1, _claims.ArrivedCount);
        Assert.Equal((0, 1), (_claims.newFrameCount, _claims.newAvatarCount));
        Assert.False(_panel.ActiveSelf);
    }
}
