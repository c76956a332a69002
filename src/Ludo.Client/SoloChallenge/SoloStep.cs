using Ludo.Protocol.Rewards;

namespace Ludo.Client.SoloChallenge;

/// <summary>The current step of a record: its index, requirement, units filled and reward (null when the road has none there).</summary>
public readonly record struct SoloStep(int Index, int Requirement, int Filled, SoloReward? Reward);
