using System.Collections;
using System.Globalization;
using Ludo.Client.Api;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;

namespace Ludo.Client.DeveloperTools;

/// <summary>
/// The ping label: fetches <see cref="url"/> once a second and shows how long the answer took, in milliseconds. The
/// address is a setting (the app's --ping-url); without one the builder adds no label, so nothing polls.
/// </summary>
public sealed class GetPing : Component
{
    public const string NoInternetText = "اینترنت قطعه دایی";
    public const float IntervalSeconds = 1f;
    public const int TimeOutSeconds = 5;

    public string url = "";
    public Label? text;

    /// <summary>The transport the fetch goes through; the game's own unless a test sets another.</summary>
    public ApiTransport? transport;

    /// <summary>Fetches made so far.</summary>
    public int Attempts { get; private set; }

    protected override void Start()
    {
        if (url.Length > 0) StartSteps(Poll());
    }

    private IEnumerator Poll()
    {
        while (true)
        {
            var before = Host.Time.UnscaledTimeSinceStart;
            Attempts++;
            var sending = (transport ?? ApiTransport.Of(Host)).SendAsync(new ApiRequest(HttpMethod.Get, url, [], null, TimeOutSeconds));
            yield return Wait.Until(() => sending.IsCompleted);
            if (text != null)
            {
                text.Text = sending.Result.Failure == null
                    ? ((Host.Time.UnscaledTimeSinceStart - before) * 1000).ToString("0", CultureInfo.InvariantCulture)
                    : FaConvertor.faConvert(NoInternetText);
            }
            yield return Wait.Seconds(IntervalSeconds);
        }
    }
}
