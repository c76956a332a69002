using System.Numerics;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Engine;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>The dice of a rules page that animates it: dice model 0, created hidden, then the page's animation shows and turns it.</summary>
public sealed class LoadDiceForLudoGameRule : Component
{
    public Node? diceParent;
    public Vector3 diceLocalPosForInstantiate;
    public float diceLocalScale = 1f;
    public Node? dice;
    public InfoDiceAnimation? infoAnimation;

    protected override void Awake()
    {
        if (diceParent == null) return;
        DiceModelLoader.LoadDiceModel(0, diceParent, model =>
        {
            dice = model;
            InfoDice.Place(model, diceLocalPosForInstantiate, diceLocalScale);
            model.SetActive(false);
            if (infoAnimation == null) return;
            infoAnimation.target = model;
            infoAnimation.playAutomatically = true;
            infoAnimation.Play();
        });
    }
}
