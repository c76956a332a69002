namespace Ludo.Protocol.Customize;

/// <summary>How a cosmetic that cannot be bought is earned.</summary>
public enum CustomizeAcquisitionSource
{
    Standard = 0,
    DailyAttendanceReward = 1,
    ReferralReward = 2,
}
