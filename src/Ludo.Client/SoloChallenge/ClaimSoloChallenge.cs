using System.Collections;
using Ludo.Engine;
using Ludo.Engine.Steps;

namespace Ludo.Client.SoloChallenge;

/// <summary>The match's solo-challenge progress; the server's record after the match already holds it, so this only reports it.</summary>
public sealed class ClaimSoloChallenge : Component
{
    public int Claims { get; private set; }

    public IEnumerator StartClaimSoloChallenge(int achievedAmount, bool isMultiplierEventBooster)
    {
        Claims++;
        Log.Info($"solo challenge: {achievedAmount} progress from the match{(isMultiplierEventBooster ? " with the booster" : "")}");
        yield return Wait.Frames(1);
    }
}
