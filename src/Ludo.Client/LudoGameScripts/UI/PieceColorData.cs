using Ludo.Engine;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>The colours of one player colour's corner and pieces: the off colours while it is not that colour's turn, the on colours while it is.</summary>
public sealed class PieceColorData
{
    public Color32 colorForPieceColorOff;
    public Color32 colorForPieceColorOn;
    public Color32 colorForFrameOff;
    public Color32 colorForFrameOn;
    public Color32 colorForEmblemOff;
    public Color32 colorForEmblemOn;
    public Color32 colorForAvatarOff;
    public Color32 colorForAvatarOn;
    public Color32 colorForShader;
}
