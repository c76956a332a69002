using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.LudoMessage;

/// <summary>The text part of a tutorial message cell.</summary>
public sealed class LuodMessageItemChat : Component
{
    public Label? _chatText;
    public Node? chatTextObject;
    public string chatTextString = "";

    public string ChatTextString => chatTextString;

    /// <summary>Shows the text and remembers it.</summary>
    public void SetData(string text)
    {
        chatTextString = text ?? "";
        if (_chatText != null) _chatText.Text = chatTextString;
    }

    /// <summary>Shows a received text without remembering it.</summary>
    public void SetDataRecieveMessage(string text)
    {
        if (_chatText != null) _chatText.Text = text ?? "";
    }

    protected override void OnEnable()
    {
        chatTextObject?.SetActive(true);
        if (_chatText != null) _chatText.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (_chatText != null) _chatText.Enabled = false;
    }
}
