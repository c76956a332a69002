/*
 * Checks what DiceModelLoader hands to its callback, once with a catalogue loaded from a test
 * server and once with no content at all. A load answers through the callback after some frames,
 * so both tests run the headless host until the model arrives. The faces are then read through
 * DiceFaceLayout, which maps a dice value to a side of the cube and to the quarter turns of its
 * picture.
 */
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Content;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Content;

namespace Ludo.Client.Tests.Dice;

/// <summary>Dice models made from the content store's skins, and the classic die when there is no content.</summary>
public sealed class DiceModelLoaderTests
{
    [Fact]
    public async Task A_skin_from_the_content_store_puts_each_of_its_face_pictures_on_the_face_of_its_value()
    {
        await using var bed = await ServerTestBed.StartAsync();
        using var content = new ContentRig();
        var headless = new HeadlessHost();
        await content.LoadCatalogAsync(headless, bed.Server.BaseUrl);
        var parent = new Node("Models");

        Node? model = null;
        DiceModelLoader.LoadDiceModel(4, parent, m => model = m);
        Assert.True(await headless.RunUntilAsync(() => model != null, ServerTestBed.HangGuard), "the dice model never came");

        // The model arrives hidden under the given parent, so whoever asked for it decides when it
        // is shown.
        Assert.False(model!.ActiveSelf);
        Assert.Same(parent, model.Parent);
        var faces = model.GetComponent<CubeGraphic>()!.Faces!;
        for (var value = 1; value <= 6; value++)
        {
            var face = DiceFaceLayout.FaceOf(value);
            Assert.Equal(ContentNames.DiceFaceName(4, value), faces.SpriteOf(face)!.Name);
            // The turn is checked apart from the picture, because the right picture turned the
            // wrong way would still be a wrong face.
            Assert.Equal(DiceFaceLayout.QuarterTurnsOf(value), faces.QuarterTurnsOf(face));
        }
        // Without this marker the skin counts as an ordinary die, not a numbered one.
        Assert.Null(model.GetComponent<NumberedDiceMarker>());
    }

    [Fact]
    public void With_no_content_the_model_is_the_classic_die_drawn_by_the_client()
    {
        using var content = new ContentRig();
        var headless = new HeadlessHost();
        headless.Host.MakeCurrent();
        var parent = new Node("Models");

        Node? model = null;
        // Id 2 is not the classic id 0, so getting the classic die here proves the fallback.
        DiceModelLoader.LoadDiceModel(2, parent, m => model = m);
        Assert.True(headless.RunUntil(() => model != null, maxSeconds: 15), "the dice model never came");

        var faces = model!.GetComponent<CubeGraphic>()!.Faces!;
        for (var value = 1; value <= 6; value++)
            Assert.True(DiceDefaultArt.IsClassicFace(faces.SpriteOf(DiceFaceLayout.FaceOf(value))), $"face {value}");
        Assert.Equal(DiceDefaultArt.ClassicEdgeColor, faces.BodyColor);
    }
}
