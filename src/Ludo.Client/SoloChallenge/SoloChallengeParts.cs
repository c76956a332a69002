using Ludo.Engine;

namespace Ludo.Client.SoloChallenge;

/// <summary>What <see cref="SoloChallengeBuilder"/> built: the slot's manager and its three buttons, the claim overlay, the lookups and the panels' layer.</summary>
public sealed record SoloChallengeParts(
    SoloChallengeBtnManager Slot,
    Node LockedButton,
    SoloChallengeActiveBtnManager Active,
    SoloChallengeDeactiveBtnManager Waiting,
    ClaimSoloChallenge Claim,
    SoloChallengeOperation Operation,
    Node PanelLayer);
