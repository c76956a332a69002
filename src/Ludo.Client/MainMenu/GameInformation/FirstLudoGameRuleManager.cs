using System.Numerics;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Engine;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>The first rules page's dice: dice model 0, placed on the page's board when it arrives; it stays shown.</summary>
public sealed class FirstLudoGameRuleManager : Component
{
    public Node? diceParent;
    public Vector3 diceLocalPosForInstantiate;
    public float diceLocalScale = 1f;
    public Node? dice;

    protected override void Awake()
    {
        if (diceParent == null) return;
        DiceModelLoader.LoadDiceModel(0, diceParent, model =>
        {
            dice = model;
            InfoDice.Place(model, diceLocalPosForInstantiate, diceLocalScale);
            model.SetActive(true);
        });
    }
}
