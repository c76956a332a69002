/*
 * Checks ContentCatalogReader.Parse from both sides: usable catalogues must be read as given, and
 * broken ones refused with a message that names the reason. Hash serves both, as part of Fixture
 * and as the value put in place of the word HASH in the refusal rows.
 */
using Ludo.Client.AddressAbleLoadAsset;

namespace Ludo.Client.Tests.Content;

public sealed class ContentCatalogReaderTests
{
    /// <summary>
    /// Holds 64 lower-case hex digits, the form the reader accepts; a refusal row shows that 64
    /// upper-case ones are turned down.
    /// </summary>
    private const string Hash = "6d1f4e0c2b9a8f7e6d5c4b3a29180706f5e4d3c2b1a09f8e7d6c5b4a39281706";

    /// <summary>Written by hand from the catalogue's keys, as the content store sends it.</summary>
    private const string Fixture = $$"""
        {
          "CatalogVersion": "a1b2c3d4",
          "Packs": [
            {
              "Name": "cosmetics",
              "Location": "https://content.ludo.invalid/Android/packs/cosmetics_6d1f4e0c2b9a8f7e.zip",
              "Size": 1271321,
              "Sha256": "{{Hash}}",
              "Labels": ["preload"],
              "Atlases": ["AvatarAtlas", "CircularAvatarAtlas", "FrameAtlas", "DiceAtlas"],
              "Objects": ["Dice Prefab 0", "Dice Prefab 1"]
            },
            {
              "Name": "extras",
              "Location": "https://content.ludo.invalid/Android/packs/extras_0f0e0d0c0b0a0908.zip",
              "Size": 215743,
              "Sha256": "0f0e0d0c0b0a09080706050403020100f0e0d0c0b0a090807060504030201000",
              "Labels": ["extras"],
              "Atlases": ["PartialFrameAtlas"],
              "Objects": [],
              "SomethingNew": true
            }
          ]
        }
        """;

    /// <summary>
    /// A missing "Packs" key means an empty list, whereas an explicit "Packs": null is refused by
    /// the theory below.
    /// </summary>
    [Fact]
    public void A_catalogue_with_no_packs_is_valid_and_has_nothing_to_download() =>
        Assert.Empty(ContentCatalogReader.Parse("{}").Packs);

    /// <summary>
    /// The second pack also carries the key "SomethingNew", so this shows that an unknown key does
    /// not stop the read.
    /// </summary>
    [Fact]
    public void The_catalogue_names_each_pack_with_its_labels_size_hash_and_contents()
    {
        var catalog = ContentCatalogReader.Parse(Fixture);

        Assert.Equal("a1b2c3d4", catalog.CatalogVersion);
        // Packs keep the order of the text, which the index lookups below rely on.
        Assert.Equal(["cosmetics", "extras"], catalog.Packs.Select(p => p.Name));
        var cosmetics = catalog.Packs[0];
        Assert.Equal(["preload"], cosmetics.Labels);
        Assert.Equal(1271321, cosmetics.Size);
        Assert.Equal(Hash, cosmetics.Sha256);
        Assert.Equal("https://content.ludo.invalid/Android/packs/cosmetics_6d1f4e0c2b9a8f7e.zip", cosmetics.Location);
        Assert.Contains("CircularAvatarAtlas", cosmetics.Atlases);
        Assert.Equal(["Dice Prefab 0", "Dice Prefab 1"], cosmetics.Objects);
        Assert.Empty(catalog.Packs[1].Objects);
    }

    /// <summary>
    /// Apart from the text that is no JSON and the null list, each row is a valid catalogue with
    /// one thing wrong, so the reason can only come from that. Sizes are limited at both ends: 0
    /// and 99999999999 get the same message.
    /// </summary>
    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("""{"Packs":null}""", "lists no packs")]
    [InlineData("""{"Packs":[{"Name":"","Location":"https://x/p.zip","Size":1,"Sha256":"HASH"}]}""", "has no name")]
    [InlineData("""{"Packs":[{"Name":"a","Location":"https://x/p.zip","Size":1,"Sha256":"HASH"},{"Name":"a","Location":"https://x/q.zip","Size":1,"Sha256":"HASH"}]}""", "twice")]
    [InlineData("""{"Packs":[{"Name":"a","Location":"https://x/p.zip","Size":1,"Sha256":"../../etc/passwd"}]}""", "no valid SHA-256")]
    [InlineData("""{"Packs":[{"Name":"a","Location":"https://x/p.zip","Size":1,"Sha256":"ABCDEF0123456789ABCDEF0123456789ABCDEF0123456789ABCDEF0123456789"}]}""", "no valid SHA-256")]
    [InlineData("""{"Packs":[{"Name":"a","Location":"https://x/p.zip","Size":0,"Sha256":"HASH"}]}""", "impossible size")]
    [InlineData("""{"Packs":[{"Name":"a","Location":"https://x/p.zip","Size":99999999999,"Sha256":"HASH"}]}""", "impossible size")]
    [InlineData("""{"Packs":[{"Name":"a","Location":"","Size":1,"Sha256":"HASH"}]}""", "no location")]
    public void A_catalogue_the_client_cannot_use_safely_is_refused_with_the_reason(string json, string reason)
    {
        // Throws accepts this exact exception type only, so for "not json" the parser's own
        // exception must not come through. Rows without the word HASH pass through Replace
        // unchanged.
        var e = Assert.Throws<InvalidDataException>(() => ContentCatalogReader.Parse(json.Replace("HASH", Hash)));
        Assert.Contains(reason, e.Message);
    }
}
