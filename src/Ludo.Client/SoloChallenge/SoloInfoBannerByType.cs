using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.SoloChallenge;

/// <summary>The intro's look for one task type: its board picture, its banner and the banner's grand-prize text.</summary>
public sealed record SoloInfoBannerByType(SoloTaskType soloTaskType, Sprite? boardSprite, Node? bannerObj, Label? grandRewardCoinTxt);
