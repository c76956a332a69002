/*
 * Follows the tutorial's cosmetic ids from the catalogue builders to pictures and a dice served by
 * a test server. The catalogue has to be loaded from the server's address before the four loaders
 * are called; each loader then answers through a callback while the headless host runs. A null
 * variable means that its callback has not come yet.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Tests.Content;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Client.Tutorial.LudoGameTutorial;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Content;
using Ludo.Server.Data;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>The cosmetics the tutorial names are in the catalogue and come from the real content store as real pictures.</summary>
public sealed class TutorialCosmeticsContentTests
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task The_scripted_players_and_the_group_help_cosmetics_come_from_the_content_store()
    {
        Assert.Contains(CustomizeCatalogueBuilder.BuildFrames(), f => f.Id == LoadAsset_Tutorial.PurpleFrameId);
        Assert.Contains(CustomizeCatalogueBuilder.BuildEmblems(), e => e.Id == LoadAsset_Tutorial.PurpleEmblemId);
        // Ids must count up from zero in list order, so an entry's id is also its index: three
        // entries would have to be 0, 1 and 2.
        Assert.All([CustomizeCatalogueBuilder.BuildFrames(), CustomizeCatalogueBuilder.BuildEmblems()],
            kind => Assert.Equal(Enumerable.Range(0, kind.Count), kind.Select(i => i.Id)));

        await using var bed = await ServerTestBed.StartAsync();
        using var content = new ContentRig();
        var headless = new HeadlessHost();
        await content.LoadCatalogAsync(headless, bed.Server.BaseUrl);
        List<Sprite>? avatars = null, frames = null, emblems = null;
        ContentObject? dice = null;
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprites(l => avatars = l, [LoadAsset_Tutorial.PurpleAvatarId, 4, 11, 8]);
        RemoteAssetWrapper.LoadCustomizeFrameSprites(l => frames = l, [LoadAsset_Tutorial.PurpleFrameId, 2, 4, 6, 8]);
        RemoteAssetWrapper.LoadCustomizeEmblemSprites(l => emblems = l, [LoadAsset_Tutorial.PurpleEmblemId]);
        RemoteAssetWrapper.LoadCustomizeDiceGameObjects(o => dice = o, LoadAsset_Tutorial.DiceId);
        Assert.True(await headless.RunUntilAsync(() => avatars != null && frames != null && emblems != null && dice != null, HangGuard));
        // A loader may hand back a default picture, so getting a sprite is not enough; the picture
        // must not be one of the defaults.
        Assert.All(avatars!.Concat(frames!).Concat(emblems!), s => Assert.False(DefaultAssets.IsDefault(s), s.Name));
        // The purple id was asked for first, so the ending of the first name ties the picture to
        // that request.
        Assert.EndsWith("_20", frames![0].Name);
        Assert.EndsWith("_74", emblems![0].Name);
        Assert.NotNull(dice!.Read<DiceDescriptorDto>());
    }
}
