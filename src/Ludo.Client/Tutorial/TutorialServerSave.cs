using System.Collections;
using System.Globalization;
using Ludo.Engine;
using Ludo.Engine.Steps;

namespace Ludo.Client.Tutorial;

/// <summary>
/// One kind of tutorial save on the server, retried: a request every <see cref="RetrySeconds"/> until one is answered
/// with a completed transfer and status 200, or until <see cref="MaxTryCount"/> failed answers have come back. The
/// failure count lives as long as this object, so once a kind has failed three times a later run sends nothing and
/// only logs that it gave up; the next scene start makes a new one through the local marks. Nothing is shown to the
/// player. The sequence is run by a component that lives with the scene, never by the tutorial's own template,
/// which is destroyed while the retries still have to come.
/// </summary>
public sealed class TutorialServerSave
{
    public const int MaxTryCount = 3;
    public const float RetrySeconds = 2f;
    public const string FailedAttemptFormat = "Failed To Save FinishTutorial On Server (Attempt {0}/{1})";
    public const string GaveUpMessage = "Failed to save FinishTutorial after multiple attempts. Please check your connection or contact support.";

    private readonly Action<Action<bool, int, string>> _send;
    private readonly Action _onSaved;

    /// <param name="send">Sends the request once, with the answer handler to call.</param>
    /// <param name="onSaved">What a success changes (the record's flag); run once per successful answer.</param>
    public TutorialServerSave(Action<Action<bool, int, string>> send, Action onSaved)
    {
        _send = send ?? throw new ArgumentNullException(nameof(send));
        _onSaved = onSaved ?? throw new ArgumentNullException(nameof(onSaved));
    }

    /// <summary>Failed answers so far; never reset.</summary>
    public int TryCount { get; private set; }

    /// <summary>Requests sent so far, by every run.</summary>
    public int Sent { get; private set; }

    /// <summary>Only a completed transfer with status 200 is a save; a 401, a 500 or a time-out is a failure.</summary>
    public static bool IsSaved(bool isSuccess, int statusCode) => isSuccess && statusCode == 200;

    /// <summary>The sequence; run it with <see cref="Component.StartSteps"/> on a component that outlives the tutorial.</summary>
    public IEnumerator Run()
    {
        var saved = new Mark();
        while (TryCount < MaxTryCount)
        {
            Sent++;
            _send((isSuccess, statusCode, _) => Answer(saved, isSuccess, statusCode));
            if (saved.Set) yield break;
            if (TryCount <= MaxTryCount - 1)
            {
                yield return Wait.Seconds(RetrySeconds);
                if (saved.Set) yield break;
            }
        }
        Log.Warning(GaveUpMessage);
    }

    private void Answer(Mark saved, bool isSuccess, int statusCode)
    {
        if (IsSaved(isSuccess, statusCode))
        {
            saved.Set = true;
            _onSaved();
            return;
        }
        Log.Warning(string.Format(CultureInfo.InvariantCulture, FailedAttemptFormat, TryCount + 1, MaxTryCount));
        TryCount++;
    }

    /// <summary>The success mark of one run.</summary>
    private sealed class Mark
    {
        public bool Set;
    }
}
