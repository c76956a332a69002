using Ludo.Protocol.Rewards;

namespace Ludo.Protocol.Match;

/// <summary>A booster applied to a finished match's rewards.</summary>
public sealed class AppliedFinishGameEventBoosters
{
    public EventRewardType EventRewardType { get; set; }

    /// <summary>Carried; the client only asks which kind of booster was applied.</summary>
    public int Multiplier { get; set; }
}
