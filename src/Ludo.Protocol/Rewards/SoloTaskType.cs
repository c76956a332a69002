/*
 * Selects the amount EventRewardSoloChallengeItem.AmountFor returns; an undefined value yields 0.
 */
namespace Ludo.Protocol.Rewards;

public enum SoloTaskType
{
    DiceSix = 0,
    EnteredPiece = 1,
}
