using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.SoloChallenge;

/// <summary>The reward that rises from the button and fades as its step is paid.</summary>
public sealed record ClaimRewardItem(Node? claimRewardObj, RectTransform? claimRewardTransform, Image? rewardIcon, Label? rewardNumber);
