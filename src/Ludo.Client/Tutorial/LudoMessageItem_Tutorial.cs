using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.Tutorial;

/// <summary>
/// One cell of the tutorial's message panel: its chat and sticker parts, its button and the message it stands for.
/// The tutorial match scripts what it does; this is the part the quick messages' tutorial components rely on.
/// </summary>
public sealed class LudoMessageItem_Tutorial : Component
{
    public LuodMessageItemChat? ludoMessageItemChat;
    public LudoMessageItemSticker? ludoMessageItemSticker;
    public Button? button;
    public LudoMessageCategoryType categoryType;
    public int subCategoryId;
    public int messageId;
    public float requiredHoldTime = LudoGameMessageItem.RequiredHoldTime;
    public float holdingTime;
    public bool isHolding;
}
