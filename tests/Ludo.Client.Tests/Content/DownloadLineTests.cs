/*
 * Pins the text of the loading screen's download line for given byte counts.
 */
using Ludo.Client.LoadingSceneScripts;

namespace Ludo.Client.Tests.Content;

public sealed class DownloadLineTests
{
    /// <summary>
    /// Both figures are cut, not rounded: 300,000 of 1,437,412 bytes is 20.87 percent and shows as
    /// 20.
    /// </summary>
    [Theory]
    [InlineData(13_107_200L, 52_428_800L, "12 MB / 50 MB (%25)")]
    [InlineData(0L, 52_428_800L, "0 MB / 50 MB (%0)")]
    [InlineData(1_048_575L, 1_048_576L, "0 MB / 1 MB (%99)")]
    [InlineData(52_428_800L, 52_428_800L, "50 MB / 50 MB (%100)")]
    [InlineData(300_000L, 1_437_412L, "0 MB / 1 MB (%20)")]
    public void The_download_line_shows_whole_mebibytes_and_the_share_cut_to_a_whole_percent(long done, long total, string line) =>
        Assert.Equal(line, LoadingSceneUIManager.DownloadLine(done, total));
}
