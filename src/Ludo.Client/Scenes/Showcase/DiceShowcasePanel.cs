/*
 * Brings the dice laid out by DiceShowcaseBuilder to life once their skins are loaded. Run fetches
 * the content, loads one model per skin into _skins, and only then prepares the dice, because
 * Prepare reads its model from that dictionary. The spinning dice are started and left alone,
 * while the landed ones are awaited before AllInPlace is set.
 */
using System.Collections;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;
using Ludo.Protocol.Content;
using Ludo.Protocol.Match;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// Fetches the content as start-up does, loads the two dice skins through the dice model loader, then starts the
/// spinning dice and lands the others on their values as the server's values would land them.
/// </summary>
public sealed class DiceShowcasePanel : Component
{
    public Label? status;
    /// <summary>
    /// Handed to each dice in Prepare; the builder has set its turn to player 0.
    /// </summary>
    public LudoGameController? match;
    /// <summary>
    /// The parent of the loaded skin models, built inactive; this component's own node stands in
    /// when it is null.
    /// </summary>
    public Node? models;
    public DiceManager[] spinning = [];
    public DiceManager[] landed = [];

    /// <summary>
    /// Loaded models by skin id. Dice with the same skin are given the same model node.
    /// </summary>
    private readonly Dictionary<int, Node> _skins = new();
    private bool _fromStore;

    /// <summary>True once every dice spins or has landed.</summary>
    public bool AllInPlace { get; private set; }

    protected override void Start() => StartSteps(Run());

    private IEnumerator Run()
    {
        yield return ShowcaseContent.Fetch("dice showcase", "the classic die is shown", ok => _fromStore = ok);

        var parent = models ?? Node;
        foreach (var id in DiceShowcaseBuilder.SkinIds)
            DiceModelLoader.LoadDiceModel(id, parent, model => _skins[id] = model);
        // The dictionary counts distinct ids, so SkinIds must not repeat one: a duplicate would
        // leave the count short and the wait would not end.
        yield return Wait.Until(() => _skins.Count == DiceShowcaseBuilder.SkinIds.Length);

        // Fixed seeds give each dice its own repeatable random sequence: with two spinning and six
        // landed dice they run from 7 to 14.
        var seed = 7;
        for (var i = 0; i < spinning.Length; i++)
        {
            var dice = Prepare(spinning[i], DiceShowcaseBuilder.SkinIds[i % DiceShowcaseBuilder.SkinIds.Length], seed++);
            // Nothing here lands these dice, so they go on spinning.
            dice.BeginRollVisual(3, 0, resetClock: true);
        }
        for (var i = 0; i < landed.Length; i++)
        {
            // Skins alternate by index: values 1, 3 and 5 wear skin 0, and values 2, 4 and 6 wear
            // skin 3.
            var dice = Prepare(landed[i], DiceShowcaseBuilder.SkinIds[i % DiceShowcaseBuilder.SkinIds.Length], seed++);
            dice.StartShowDiceNumberCoroutine(DiceShowcaseBuilder.LandedValues[i], true, false, false);
        }
        if (landed.Length > 0) landed[0].EnableDiceEffect(0);
        // Waits for the landed dice only, as the spinning ones have no end; with no landed dice
        // the condition holds at once.
        yield return Wait.Until(() => landed.All(d => !d.IsShowingDiceNumber));

        AllInPlace = true;
        if (status != null)
            status.Text = PersianText.FaConvertor.faConvert(_fromStore ? DiceShowcaseBuilder.ReadyText : DiceShowcaseBuilder.UnreachableText);
        Log.Info(_fromStore ? "dice showcase: every dice is in place" : "dice showcase: the content store could not be reached");
    }

    /// <summary>
    /// Sets up one dice for seat 0, the seat whose turn the builder's match shows. The skin must
    /// already be in _skins, or the lookup throws.
    /// </summary>
    private DiceManager Prepare(DiceManager dice, int skinId, int seed)
    {
        dice.ludoGameController = match;
        dice.followSeatDiceIds = false;
        dice.random = new Random(seed);
        // The model goes into slot 0 before the dice is enabled and made active for that same
        // seat.
        dice.DiceGameObjects[0] = _skins[skinId];
        dice.EnableDiceObject([new PlayerDataInMatchMake(0, null, null, 1, skinId, 0, 0, 0, 0, -1)]);
        dice.ActivePlayerDiceObject(0);
        return dice;
    }
}
