using Ludo.Engine.Rendering;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.SoloChallenge;

/// <summary>The road panel's board picture for one task type.</summary>
public sealed record SoloSpriteByType(SoloTaskType soloTaskType, Sprite? boardSprite);
