/*
 * Fills the picture slots that AssetsShowcaseBuilder laid out. Fetch first waits for the content,
 * then sends its load requests without waiting between them, and each answer comes back through
 * Fill. The _pending counter ties the two together: it goes up before a request is sent and down
 * when the answer arrives, and the answer that brings it to zero sets the final status.
 */
using System.Collections;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;
using Ludo.Protocol.Content;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// Fetches the content as start-up does (catalogue, then the "preload" packs the device lacks) and fills every
/// slot of the asset showcase through <see cref="RemoteAssetWrapper"/>; a slot whose picture cannot be had
/// shows the default picture.
/// </summary>
public sealed class AssetsShowcasePanel : Component
{
    public Label? status;
    /// <summary>
    /// In this row and the ones below, slot i shows the i-th id of the matching list in
    /// AssetsShowcaseBuilder, so both must keep the same order and length.
    /// </summary>
    public Image[] avatars = [];
    public Image[] framedAvatars = [];
    public Image[] frames = [];
    public Image[] diceFaces = [];
    public Image[] emblems = [];
    public Image[] icons = [];
    public Image[] mapCards = [];

    /// <summary>
    /// Counts requests, not pictures: a whole row of avatars is one request, while each dice face
    /// and each map card is its own.
    /// </summary>
    private int _pending;
    /// <summary>
    /// Chooses only the closing status text and log line; the pictures are requested whether or not
    /// the fetch succeeded.
    /// </summary>
    private bool _fromStore;

    /// <summary>True once every slot has had its answer.</summary>
    public bool AllLoaded { get; private set; }

    protected override void Start() => StartSteps(Fetch());

    private IEnumerator Fetch()
    {
        yield return ShowcaseContent.Fetch("assets showcase", "the default pictures are shown", ok => _fromStore = ok);

        // Expect is evaluated as an argument, so the counter has already risen when the loader
        // starts and could call back.
        RemoteAssetWrapper.LoadCustomizeAvatarSprites(list => Fill(avatars, list), Expect(AssetsShowcaseBuilder.AvatarIds));
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprites(list => Fill(framedAvatars, list), Expect(AssetsShowcaseBuilder.FramedAvatarIds));
        RemoteAssetWrapper.LoadCustomizeFrameSprites(list => Fill(frames, list), Expect(AssetsShowcaseBuilder.FrameIds));
        // Each dice has its own sprite prefix and so needs its own request: i = 0 asks for face 1
        // of "DiceFace_0_", i = 5 for face 6 of "DiceFace_5_".
        for (var i = 0; i < diceFaces.Length; i++)
        {
            var slot = diceFaces[i];
            var diceId = AssetsShowcaseBuilder.DiceIds[i];
            _pending++;
            RemoteAssetWrapper.LoadSpriteAtlas(ContentNames.DiceFaceAtlas, $"DiceFace_{diceId}_", list => Fill([slot], list), [i % 6 + 1]);
        }
        RemoteAssetWrapper.LoadCustomizeEmblemSprites(list => Fill(emblems, list), Expect(AssetsShowcaseBuilder.EmblemIds));
        // Takes as many icons as there are slots, starting from the lowest enum values.
        RemoteAssetWrapper.LoadSpriteAtlas(ContentNames.IconAtlas, ContentNames.IconPrefix, list => Fill(icons, list),
            Expect(Enum.GetValues<ContentIcon>().Select(icon => (int)icon).Take(icons.Length).ToArray()));
        for (var i = 0; i < mapCards.Length; i++)
        {
            var slot = mapCards[i];
            _pending++;
            RemoteAssetWrapper.LoadMapCardSprite(sprite => Fill([slot], [sprite]), AssetsShowcaseBuilder.MapIds[i]);
        }
    }

    /// <summary>
    /// Registers one outstanding request and hands the ids straight back, so it can wrap the id
    /// argument of a load call.
    /// </summary>
    private int[] Expect(int[] ids)
    {
        _pending++;
        return ids;
    }

    /// <summary>
    /// Runs once per answered request. If the lengths differ, the shorter one limits the loop, and
    /// slots without a sprite keep the clear colour they were built with.
    /// </summary>
    private void Fill(Image[] slots, List<Sprite> sprites)
    {
        // An answer can arrive after the scene has closed, when the slots should no longer be
        // touched.
        if (IsDestroyed) return;
        for (var i = 0; i < slots.Length && i < sprites.Count; i++)
        {
            slots[i].Sprite = sprites[i];
            // The slots start fully transparent; white makes the sprite visible in its own
            // colours.
            slots[i].Color = Color.White;
        }
        // Falls by one even when the list was short or empty, so a missing picture does not hold
        // back the final status.
        if (--_pending > 0) return;
        AllLoaded = true;
        if (status != null)
            status.Text = PersianText.FaConvertor.faConvert(_fromStore ? AssetsShowcaseBuilder.ReadyText : AssetsShowcaseBuilder.UnreachableText);
        Log.Info(_fromStore ? "assets showcase: every picture is in place" : "assets showcase: the content store could not be reached");
    }
}
