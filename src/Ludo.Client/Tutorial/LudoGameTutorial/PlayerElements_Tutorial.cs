using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>One tutorial player's corner and board parts that take the turn look.</summary>
public sealed class PlayerElements_Tutorial
{
    public Avatar_Tutorial? avatar;
    public Label? nameLabel;
    public Piece_Tutorial? piece;
    public Image? timers;
    public List<Image> health = new();
    public List<Engine.Node> finalCell = new();
    public List<Image> finalCellEmblem = new();
    public Sprite? healthOnSprite;
    public List<Piece_Tutorial> otherPiecesForShow = new();
}
