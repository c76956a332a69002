using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.PersianText;

/// <summary>Shows the text typed into <see cref="inputTxt"/> shaped in <see cref="faInputTxt"/>, every frame.</summary>
public sealed class FaInput : Component
{
    private string? _shapedFrom;

    /// <summary>The label that receives the typed text.</summary>
    public Label? inputTxt;

    /// <summary>The label that shows it shaped.</summary>
    public Label? faInputTxt;

    protected override void Update()
    {
        if (inputTxt is null || faInputTxt is null) return;
        var typed = inputTxt.Text;
        if (ReferenceEquals(typed, _shapedFrom)) return;
        _shapedFrom = typed;
        faInputTxt.Text = FaConvertor.faConvert(typed);
    }
}
