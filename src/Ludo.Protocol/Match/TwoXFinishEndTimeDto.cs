namespace Ludo.Protocol.Match;

/// <summary>Seconds left until the 2X vote closes; the 2X countdown restarts from it.</summary>
public sealed class TwoXFinishEndTimeDto
{
    public TwoXFinishEndTimeDto(float endTimeFloat)
    {
        EndTimeFloat = endTimeFloat;
    }

    public float EndTimeFloat { get; set; }
}
