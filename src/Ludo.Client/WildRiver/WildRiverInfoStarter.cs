/*
 * Runs the moving scene behind the event's intro card and supplies the event's own steps for
 * starting a run. Update scrolls the strips and platforms each frame, while the character's
 * animation events drive the hops through Jump and Stop. The two sides share isJumping, which
 * decides whether the scroll or the jump's tween moves the character. For the run itself, Send
 * makes the request, Apply stores the returned record in the user data, and Started refreshes the
 * event buttons and opens the start panel.
 */
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.ScriptLinker;
using Ludo.Client.TimedEvents;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Events;

namespace Ludo.Client.WildRiver;

/// <summary>
/// The Wild River intro: continue starts the run on the server and hands over to the start panel. Behind the card a
/// small endless scene plays: the background strips and six platforms scroll left and wrap round, and the character
/// hops from platform to platform on its animation's "Jump" and "Stop" events.
/// </summary>
public sealed class WildRiverInfoStarter : EventRunInfoStarter
{
    /// <summary>
    /// Also the modulus of the platform index, so after platform 5 comes platform 0.
    /// </summary>
    public const int PlatformCount = 6;
    public const float JumpSeconds = 0.5f;
    /// <summary>
    /// Added to the platform's X as read at take-off. The platform drifts on during the jump, by
    /// 100 × 0.5 = 50 units at the default speed.
    /// </summary>
    public const float LandingOffset = 80f;

    public WildRiverStartEventPanelManager? wildRiverStartEventPanelManager;

    public List<RectTransform> backgroundsImg = new();
    public List<RectTransform> treesImg = new();
    public RectTransform? p0, p1, p2, p3, p4, p5;
    public List<ClipPlayer> placesSkeleton = new();
    public List<Graphic> placesShadow = new();
    public RectTransform? characterTransform;
    public ClipPlayer? characterSkeletonGraphic;

    /// <summary>
    /// Ordered from left to right on screen and rotated by each wrap, unlike p0 to p5, which keep
    /// their numbers.
    /// </summary>
    public List<RectTransform> placesImg = new();
    public float speed = 100f;
    public float itemBackgroundWidth = 379.36f;
    public float itemPlaceWidth = 511.86f;
    public float itemPlaceHeight = -23f;
    /// <summary>
    /// The platform the character stands on, by its number in p0 to p5. Starting at 5 makes the
    /// first jump go to (5 + 1) % 6 = 0.
    /// </summary>
    public int currentPlaceIndex = 5;
    public bool isJumping;

    /// <summary>Jumps made so far; for tests.</summary>
    public int Jumps { get; private set; }

    protected override void Start()
    {
        // Missing platforms are dropped here. The rest still scroll, but with fewer than six Jump
        // does nothing.
        placesImg = new[] { p0, p1, p2, p3, p4, p5 }.OfType<RectTransform>().ToList();
        if (characterSkeletonGraphic != null) characterSkeletonGraphic.EventFired += OnAnimationEvent;
    }

    protected override void OnDestroy()
    {
        // Pairs with the subscription in Start; without it the clip player would keep calling this
        // component after its destruction.
        if (characterSkeletonGraphic != null) characterSkeletonGraphic.EventFired -= OnAnimationEvent;
    }

    protected override void Update()
    {
        // Scaled by frame time, so the pace does not depend on the frame rate: at speed 100 a
        // frame of 0.02 s moves everything 2 units.
        var step = speed * Host.Time.DeltaTime;
        Scroll(backgroundsImg, step, itemBackgroundWidth);
        Scroll(treesImg, step, itemBackgroundWidth);
        Scroll(placesImg, step, itemPlaceWidth);
        // A standing character drifts with its platform. In the air the tween sets its X, and
        // moving it here too would pull against that.
        if (!isJumping && characterTransform != null)
        {
            var at = characterTransform.LocalPosition;
            characterTransform.LocalPosition = at with { X = at.X - step };
        }
    }

    /// <summary>Moves every item left; the first one, once out by its width, goes after the last.</summary>
    private static void Scroll(List<RectTransform> items, float step, float width)
    {
        if (items.Count == 0) return;
        foreach (var item in items)
        {
            var at = item.LocalPosition;
            item.LocalPosition = at with { X = at.X - step };
        }
        var first = items[0];
        // Only the first item is tested, and one item at most wraps in a call, so the list must
        // stay in screen order.
        if (first.LocalPosition.X > -width) return;
        var last = items[^1];
        // The last item has already moved this frame, so adding one width keeps the spacing exact:
        // with the last at 2047 and a width of 511.86, the first goes to 2558.86.
        first.LocalPosition = first.LocalPosition with { X = last.LocalPosition.X + width };
        items.RemoveAt(0);
        items.Add(first);
    }

    private void OnAnimationEvent(int track, string name)
    {
        if (name == "Jump") Jump();
        else if (name == "Stop") Stop();
    }

    private void Jump()
    {
        // A second "Jump" in mid-air is ignored, as it would advance the platform index twice.
        if (isJumping || placesImg.Count < PlatformCount) return;
        isJumping = true;
        var next = (currentPlaceIndex + 1) % PlatformCount;
        // Read once, at take-off. It is a local position, so the character and the platforms must
        // share the same parent space.
        var target = PlatformByName(next).LocalPosition.X;
        Play(next, "Stop");
        Fade(next, 0f, 0.3f);
        currentPlaceIndex = next;
        Jumps++;
        if (characterTransform is { } character)
            Tween.To(() => character.LocalPosition.X, x => character.LocalPosition = character.LocalPosition with { X = x }, target + LandingOffset, JumpSeconds)
                .SetEase(Ease.InOutQuad).SetLink(character.Node);
    }

    private void Stop()
    {
        // The clip's "Stop" event ends the jump, not the tween, so the clip should stay in step
        // with JumpSeconds.
        isJumping = false;
        // Prepares the platform after the current one: standing on 0, platform 1 plays "Jump" and
        // its shadow rises to 0.35. When the character leaves for it, Jump plays its "Stop" and
        // fades that shadow out.
        var after = (currentPlaceIndex + 1) % PlatformCount;
        Play(after, "Jump");
        Fade(after, 0.35f, 0.15f);
    }

    /// <summary>Platform <paramref name="index"/> of p0 to p5, wherever the wrap has put it in the scrolling list.</summary>
    private RectTransform PlatformByName(int index) => new[] { p0, p1, p2, p3, p4, p5 }[index] ?? placesImg[index];

    private void Play(int index, string clip)
    {
        // The list goes by platform number, not by screen order; a platform without an entry
        // simply has no animation.
        if (index >= placesSkeleton.Count) return;
        placesSkeleton[index].SetAnimation(0, clip, false);
        // Queued on the same track, so "Idle" follows the clip instead of cutting it off.
        placesSkeleton[index].AddAnimation(0, "Idle", false);
    }

    private void Fade(int index, float alpha, float seconds)
    {
        if (index >= placesShadow.Count) return;
        var shadow = placesShadow[index];
        // Starts from the alpha of the moment and leaves the other colour channels alone; the link
        // ends the tween with the shadow's node.
        Tween.To(() => shadow.Color.A, a => shadow.Color = shadow.Color with { A = a }, alpha, seconds).SetLink(shadow.Node);
    }

    protected override void Send(PostApi api, Action<bool, int, string> done) => api.StartWildRiver(done);

    protected override bool Apply(string text)
    {
        // An answer that yields no record returns false and leaves the user data as it was.
        if (EventFetch.Read<UserWildRiverDto>("wild river start", text) is not { } record) return false;
        if (UserData.userData is { } user) user.UserWildRiverDto = record;
        return true;
    }

    protected override void Started()
    {
        // The buttons are refreshed before the start panel opens, and both calls are skipped when
        // their target is absent.
        GameSceneMainUIScriptLinker.Instance?.mountaineerWildriverEventBtnManager?.SetMountaineerWildRiverBtns();
        wildRiverStartEventPanelManager?.ShowStartEventPanel();
    }

}
