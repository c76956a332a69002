/*
 * Checks that FaInput copies the text of one label, shaped, into another as frames pass. Each
 * change needs a host.Step() before the second label is read.
 */
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Tests.PersianText;

public sealed class FaInputTests
{
    [Fact]
    public void Shows_the_typed_text_shaped_from_the_next_frame_on()
    {
        var host = new HeadlessHost();
        var root = new Node("input");
        var typed = new Node("typed", root).AddComponent<Label>();
        var shown = new Node("shown", root).AddComponent<Label>();
        var faInput = root.AddComponent<FaInput>();
        faInput.inputTxt = typed;
        faInput.faInputTxt = shown;

        // The line runs right to left, so the digit ends up leftmost, in its Arabic-Indic form.
        typed.Text = "\u0633\u0644\u0627\u0645 1"; // سلام 1
        host.Step();
        Assert.Equal("\u0661 \u0645\uFEFC\uFEB3", shown.Text);

        typed.Text = "\u0628\u0628"; // بب
        host.Step();
        Assert.Equal("\uFE90\uFE91", shown.Text);

        // Emptying the source must clear the earlier word too.
        typed.Text = "";
        host.Step();
        Assert.Equal("", shown.Text);
    }
}
