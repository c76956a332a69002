/*
 * Keeps the life icons of the four seats in step with their health and plays a timed effect at the
 * icon just lost. ChangeHealthOfPlayer hides icons from the front of the seat's array, then may
 * start ShowDecreaseHealthParticle at the last one hidden. The seats share a single effect
 * sequence, so a new loss ends the one still running.
 */
using System.Collections;
using Ludo.Engine;
using Ludo.Engine.Steps;

namespace Ludo.Client.LudoGameScripts;

/// <summary>The four life icons of each player corner and the life-loss effect. Icons are only ever hidden, never shown again.</summary>
public sealed class HealthManager : Component
{
    public const float EffectSeconds = 1.8f;

    public Node[] BlueHealth = [];
    public Node[] GreenHealth = [];
    public Node[] PinkHealth = [];
    public Node[] RedHealth = [];
    public Node?[] DecreaseHealthParticle = new Node?[Player.StartHealth];
    public StepSequence? decreaseHealthEnumerator;

    /// <summary>Icons still shown for a turn id; what a player sees of that player's lives.</summary>
    public int VisibleIcons(int turnId) => IconsOf(turnId).Count(icon => icon.ActiveSelf);

    public void ChangeHealthOfPlayer(int playerTurnId, int health, bool isDeacreaseHealth)
    {
        // Two lives below the start hides icons 0 and 1 and puts the effect at index 1. At full
        // health nothing is hidden.
        var hidden = Player.StartHealth - health;
        var position = 0;
        var icons = IconsOf(playerTurnId);
        if (hidden > 0 && icons.Length > 0)
        {
            for (var i = 0; i < Math.Min(hidden, icons.Length); i++) icons[i].SetActive(false);
            position = Math.Min(hidden, icons.Length) - 1;
        }
        // A stopped sequence never reaches its own hiding step, so the effects are switched off
        // here.
        foreach (var effect in DecreaseHealthParticle) effect?.SetActive(false);
        if (!isDeacreaseHealth) return;
        // Otherwise the earlier sequence could wake up and hide the new effect too soon.
        decreaseHealthEnumerator?.Stop();
        decreaseHealthEnumerator = StartSteps(ShowDecreaseHealthParticle(playerTurnId, position));
    }

    /// <summary>Hides every icon of a removed player.</summary>
    public void RemoveAll(int playerTurnId)
    {
        foreach (var icon in IconsOf(playerTurnId)) icon.SetActive(false);
    }

    public IEnumerator ShowDecreaseHealthParticle(int playerTurnId, int healthIndex)
    {
        var effect = playerTurnId is >= 0 and < 4 ? DecreaseHealthParticle[playerTurnId] : null;
        var icons = IconsOf(playerTurnId);
        if (effect == null || healthIndex >= icons.Length) yield break;
        // Local positions match only while the effect and the icon have equivalent parents.
        effect.Transform.LocalPosition = icons[healthIndex].Transform.LocalPosition;
        effect.SetActive(true);
        yield return Wait.Seconds(EffectSeconds);
        effect.SetActive(false);
    }

    /// <summary>
    /// An unknown turn id gives an empty array, so callers loop over nothing.
    /// </summary>
    private Node[] IconsOf(int turnId) => turnId switch
    {
        0 => BlueHealth,
        1 => GreenHealth,
        2 => PinkHealth,
        3 => RedHealth,
        _ => [],
    };
}
