/*
 * Turns the command line into an immutable record of settings. TryParse walks the arguments once;
 * each option replaces the record with a changed copy, so a repeated option keeps its last value.
 * A single value is checked as it is read, with TryValue fetching it and moving the index past it.
 * Rules between options are checked after the loop, because options may come in any order. The
 * first problem found ends the parse with one message and no options.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Ludo.App;

/// <summary>The command line of the game.</summary>
public sealed record AppOptions
{
    /// <summary>
    /// Plain text that nothing ties to the parser: the option names, the 20 to 4000 range and words
    /// such as send|watch are written again in TryParse, so a change there needs the same change
    /// here.
    /// </summary>
    public const string Usage =
        """
        Usage: Ludo.App [options]

        Options:
          --server URL        play against the server at URL instead of starting the built-in local server
          --headless          run the frame loop without a window (no display needed)
          --frames N          run N frames, then exit
          --screenshot PATH   with --frames N: save the last frame as a PNG at PATH, then exit
          --until-scene NAME  run until the game asks for the scene NAME (e.g. GameScene), then exit;
                              with --screenshot, the last frame of the scene before it is saved
          --profile NAME      keep this player's sign-in and settings apart (letters, digits, - and _),
                              so several windows on one machine can play as different players
          --showcase NAME     developer option: open the showcase scene NAME (e.g. persian), which
                              builds one screen alone, instead of the loading scene
          --bot-match         developer option: after sign-in, start a match against three bots on the
                              built-in server (which then serves its developer endpoints)
          --pass-tutorial     developer option: the built-in server's new accounts start with the
                              tutorial match done, so a fresh player opens on the menu
          --ping-url URL      developer build: a label shows how long a fetch of URL takes, once a second
          --input-script S    developer option: play taps, swipes and keys at frames after the game
                              scene opens, e.g. "@60 swipe 560,640 160,640 12; @120 tap 72,60; @200 end"
                              (canvas pixels of 720 x 1280, y up; "end" saves --screenshot and stops)
          --autoplay          developer option: play one league match by tapping where a player would
                              (the play button, the start button, the dice, a movable piece, OK on the
                              results), then stop once the menu is back
          --stage-shots DIR   with --autoplay: save a screenshot of each stage it reaches into DIR
          --autoplay-messages send|watch
                              with --autoplay: during the match send a chat line and an addressed
                              sticker and buy a message pack, or picture the messages that come
                              over another corner
          --autoplay-twox open|accept
                              with --autoplay: open the match's 2X vote, or accept one another
                              player opened
          --autoplay-until STAGE  with --autoplay: stop at that stage (such as menu, once the login
                              rewards of the day are claimed) instead of playing the match
          --autoplay-archery  with --autoplay: once the menu is free (after the match, or at the stage
                              of --autoplay-until menu), open the Archery board and play it through:
                              its tooltips, the ladder, the close and the reward summary, or the
                              finished board's claim
          --autoplay-referral CODE
                              with --autoplay: enter CODE in the referral code pop-up of a fresh
                              account's first start (without it the pop-up is skipped)
          --push-token TOKEN  the device's push token that the desktop's push stand-in registers
          --voice-tone HZ     developer option: the microphone of match voice is a tone of HZ hertz
                              (20 to 4000), so voice can be tried on a machine without one
          --no-referral-code  never offer a new player the referral code pop-up at start (for runs
                              that start fresh accounts to try other screens)
          --no-focus-check    never reload the game after a long time in the background (for windows
                              side by side, where one always has the focus)
          --help              show this text

        Exit codes: 0 done, 1 failure, 2 bad options, 3 no display to open a window on.
        """;

    /// <summary>The server to play against; null starts the built-in one.</summary>
    public Uri? Server { get; init; }

    /// <summary>
    /// TryParse refuses this together with ScreenshotPath or StageShotsFolder, so those two can
    /// count on a window.
    /// </summary>
    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Null saves nothing. When it is set and Help is not, at least one of Frames, UntilScene and
    /// InputScript is set too.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Must be looked at before the other settings: when it is true, the rules between options were
    /// not checked, so the rest may be a combination that is otherwise refused.
    /// </summary>
    public bool Help { get; init; }

    /// <summary>Exit once the game asks for this scene; null runs on.</summary>
    public string? UntilScene { get; init; }

    /// <summary>The player profile; null is the default one.</summary>
    public string? Profile { get; init; }

    /// <summary>
    /// Inclusive: a name of 32 characters passes and one of 33 is refused. Both the check and its
    /// error message use this constant.
    /// </summary>
    public const int MaxProfileLength = 32;

    /// <summary>The developer showcase scene to open instead of the loading scene; null opens the game.</summary>
    public string? Showcase { get; init; }

    /// <summary>Developer option: start a bot match after sign-in, without the start-game panel.</summary>
    public bool BotMatch { get; init; }

    /// <summary>Developer option: new accounts of the built-in server start with the tutorial match done.</summary>
    public bool PassTutorial { get; init; }

    /// <summary>Developer build: the address the ping label fetches once a second; null: no ping label.</summary>
    public string? PingUrl { get; init; }

    /// <summary>Developer option: input played into the game scene; null plays nothing.</summary>
    public InputScript? InputScript { get; init; }

    /// <summary>Developer option: play one league match by taps, then stop.</summary>
    public bool AutoPlay { get; init; }

    /// <summary>With <see cref="AutoPlay"/>: sends quick messages and buys a pack during the match, or watches for them.</summary>
    public QuickMessageDriver.Role? AutoPlayMessages { get; init; }

    /// <summary>The autoplay's part in the match's 2X vote; null leaves the vote alone.</summary>
    public AutoPlayer.TwoXRole? AutoPlayTwoX { get; init; }

    /// <summary>With <see cref="AutoPlay"/>: the folder each stage's screenshot is saved into; null saves none.</summary>
    public string? StageShotsFolder { get; init; }

    /// <summary>With --autoplay: the stage at which the run stops.</summary>
    public string? AutoPlayUntil { get; init; }

    /// <summary>With <see cref="AutoPlay"/>: open the Archery board once the menu is free and play it through.</summary>
    public bool AutoPlayArchery { get; init; }

    /// <summary>With <see cref="AutoPlay"/>: the referral code typed into a fresh account's code pop-up; null skips the pop-up.</summary>
    public string? AutoPlayReferralCode { get; init; }

    /// <summary>The push token the desktop's push stand-in hands out; null: push messaging is not available.</summary>
    public string? PushToken { get; init; }

    /// <summary>Developer option: match voice speaks a tone of this many hertz in place of the microphone; null uses the machine's.</summary>
    public float? VoiceTone { get; init; }

    /// <summary>Offer a new player the referral code pop-up at start (on by default).</summary>
    public bool OfferReferralCode { get; init; } = true;

    /// <summary>Reload the game after more than two minutes in the background (on by default).</summary>
    public bool FocusCheck { get; init; } = true;

    /// <summary>
    /// Exactly one of the two out values is non-null on return: `options` on true, `error` on
    /// false. For "--frames 5 --headless" the loop sees index 0, TryValue moves it to 1 to take the
    /// 5, and the loop's own step lands on 2, the next option.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, [NotNullWhen(true)] out AppOptions? options, [NotNullWhen(false)] out string? error)
    {
        // Set once here so that the early returns below need only fill in `error`.
        options = null;
        // Starts from the property defaults, so with no arguments the result has OfferReferralCode
        // and FocusCheck on, the other switches off and the values null.
        var result = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Names are matched exactly, including case: "--Frames" falls through to the unknown
            // option error.
            switch (arg)
            {
                case "--help" or "-h":
                    // The loop goes on after this, so "--help" followed by an unknown option still
                    // fails.
                    result = result with { Help = true };
                    break;
                case "--no-referral-code":
                    result = result with { OfferReferralCode = false };
                    break;
                case "--no-focus-check":
                    result = result with { FocusCheck = false };
                    break;
                case "--push-token":
                    // TryValue leaves `error` null when it succeeds, so a branch that then refuses
                    // the value has to set its own message before returning false.
                    if (!TryValue(args, ref i, out var pushToken, out error)) return false;
                    // A tab or line break anywhere in the token refuses it; other characters are
                    // taken as they come.
                    if (pushToken.Any(char.IsControl))
                    {
                        error = "--push-token holds a control character";
                        return false;
                    }
                    result = result with { PushToken = pushToken };
                    break;
                case "--voice-tone":
                    if (!TryValue(args, ref i, out var tone, out error)) return false;
                    // The range is written as a negated pattern because "NaN" parses as a float
                    // and fails both comparisons; `hertz < 20 || hertz > 4000` would let it
                    // through. The invariant culture makes 440.5 mean the same on every machine,
                    // and NumberStyles.Float also takes exponents, so 4e2 is 400.
                    if (!float.TryParse(tone, NumberStyles.Float, CultureInfo.InvariantCulture, out var hertz) || !(hertz is >= 20 and <= 4000))
                    {
                        error = $"--voice-tone needs a frequency of 20 to 4000 hertz, not '{tone}'";
                        return false;
                    }
                    result = result with { VoiceTone = hertz };
                    break;
                case "--pass-tutorial":
                    result = result with { PassTutorial = true };
                    break;
                case "--bot-match":
                    result = result with { BotMatch = true };
                    break;
                case "--ping-url":
                    if (!TryValue(args, ref i, out var ping, out error)) return false;
                    // An absolute address alone is not enough, since file and other schemes parse
                    // as absolute too; the scheme test narrows it to the two web ones.
                    if (!Uri.TryCreate(ping, UriKind.Absolute, out var pingUri) || (pingUri.Scheme != Uri.UriSchemeHttp && pingUri.Scheme != Uri.UriSchemeHttps))
                    {
                        error = $"--ping-url needs an http or https address, not '{ping}'";
                        return false;
                    }
                    // Stores the normalised form, with scheme and host in lower case and unsafe
                    // characters escaped, which can differ from what was typed.
                    result = result with { PingUrl = pingUri.AbsoluteUri };
                    break;
                case "--headless":
                    result = result with { Headless = true };
                    break;
                case "--autoplay":
                    result = result with { AutoPlay = true };
                    break;
                case "--autoplay-messages":
                    if (!TryValue(args, ref i, out var role, out error)) return false;
                    // After this check only two words are left, so the conditional below can treat
                    // "not send" as watch. A third role would need both places changed.
                    if (role is not ("send" or "watch"))
                    {
                        error = $"--autoplay-messages takes send or watch, not '{role}'";
                        return false;
                    }
                    result = result with { AutoPlayMessages = role == "send" ? QuickMessageDriver.Role.Send : QuickMessageDriver.Role.Watch };
                    break;
                case "--autoplay-twox":
                    if (!TryValue(args, ref i, out var twoX, out error)) return false;
                    // The same pairing as for the message role: the conditional below reads
                    // anything but "open" as accept, which holds only because of this check.
                    if (twoX is not ("open" or "accept"))
                    {
                        error = $"--autoplay-twox takes open or accept, not '{twoX}'";
                        return false;
                    }
                    result = result with { AutoPlayTwoX = twoX == "open" ? AutoPlayer.TwoXRole.Open : AutoPlayer.TwoXRole.Accept };
                    break;
                case "--autoplay-archery":
                    result = result with { AutoPlayArchery = true };
                    break;
                case "--autoplay-referral":
                    if (!TryValue(args, ref i, out var referralCode, out error)) return false;
                    // The length test is what refuses an empty code, because All is true for a
                    // string without characters. Only ASCII counts, so an accented letter is
                    // refused although it is a letter.
                    if (referralCode.Length is 0 or > 32 || !referralCode.All(char.IsAsciiLetterOrDigit))
                    {
                        error = $"--autoplay-referral wants a code of 1 to 32 letters and digits, not '{referralCode}'";
                        return false;
                    }
                    result = result with { AutoPlayReferralCode = referralCode };
                    break;
                case "--autoplay-until":
                    if (!TryValue(args, ref i, out var until, out error)) return false;
                    // The test and the message read the same list, so a stage added to
                    // AutoPlayer.Stages is accepted and named here without further change.
                    if (!AutoPlayer.Stages.Contains(until))
                    {
                        error = $"--autoplay-until wants one of {string.Join(", ", AutoPlayer.Stages)}, not '{until}'";
                        return false;
                    }
                    result = result with { AutoPlayUntil = until };
                    break;
                case "--stage-shots":
                    if (!TryValue(args, ref i, out var shots, out error)) return false;
                    // Taken as typed; parsing neither creates the folder nor looks whether it
                    // exists.
                    result = result with { StageShotsFolder = shots };
                    break;
                case "--server":
                    if (!TryValue(args, ref i, out var url, out error)) return false;
                    // A host and port without a scheme, such as localhost:5000, also parses as an
                    // absolute address, with "localhost" as its scheme. The scheme test is what
                    // turns that slip into an error.
                    if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                    {
                        error = $"--server needs an http or https address, not '{url}'";
                        return false;
                    }
                    result = result with { Server = uri };
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, out var text, out error)) return false;
                    // NumberStyles.None refuses signs, spaces and separators, and a number beyond
                    // the int range fails to parse as well. Zero does parse, so the lower bound is
                    // tested separately: 0 is refused and 1 is the smallest run.
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{text}'";
                        return false;
                    }
                    result = result with { Frames = frames };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var path, out error)) return false;
                    result = result with { ScreenshotPath = path };
                    break;
                case "--until-scene":
                    if (!TryValue(args, ref i, out var sceneName, out error)) return false;
                    result = result with { UntilScene = sceneName };
                    break;
                // Dots and slashes are outside the permitted set, so neither ".." nor a nested
                // path gets through, and the ASCII test keeps out letters of other scripts. The
                // empty name needs the length test, because All is true for it.
                case "--profile":
                    if (!TryValue(args, ref i, out var profile, out error)) return false;
                    // The name becomes a folder name: nothing that could climb out of the config folder.
                    if (profile.Length is 0 or > MaxProfileLength || !profile.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
                    {
                        error = $"--profile needs 1 to {MaxProfileLength} letters, digits, '-' or '_', not '{profile}'";
                        return false;
                    }
                    result = result with { Profile = profile };
                    break;
                case "--input-script":
                    if (!TryValue(args, ref i, out var scriptText, out error)) return false;
                    // The whole script has to arrive as one argument, quoted in a shell. Unquoted,
                    // only its first word is read here, and the next word ends the parse as an
                    // unknown option. The script's own parser says what is wrong, and the option
                    // name is put in front.
                    if (!InputScript.TryParse(scriptText, out var script, out var scriptError))
                    {
                        error = $"--input-script: {scriptError}";
                        return false;
                    }
                    result = result with { InputScript = script };
                    break;
                case "--showcase":
                    if (!TryValue(args, ref i, out var showcase, out error)) return false;
                    result = result with { Showcase = showcase };
                    break;
                // There are no positional arguments, so a stray word ends here too: "--headless
                // true" fails on 'true'.
                default:
                    error = $"unknown option '{arg}'";
                    return false;
            }
        }

        // Returns ahead of the rules below, so "--help --screenshot a.png" shows the help instead
        // of complaining about a missing frame count. Bad values and unknown options have already
        // failed inside the loop.
        if (result.Help)
        {
            options = result;
            error = null;
            return true;
        }
        // A saved frame needs a run with a defined last one, and any one of the three is enough.
        // Autoplay is not among them: "--autoplay --screenshot a.png" is refused, and pictures of
        // such a run come from --stage-shots.
        if (result.ScreenshotPath != null && result.Frames == null && result.UntilScene == null && result.InputScript == null)
        {
            error = "--screenshot needs --frames N, --until-scene NAME or an --input-script that ends, the frame to save";
            return false;
        }
        // This and the following checks wait until the loop is over because --autoplay may stand
        // after the option that needs it. When several rules are broken, the first in this order
        // is the one reported.
        if (result.AutoPlayReferralCode != null && !result.AutoPlay)
        {
            error = "--autoplay-referral needs --autoplay";
            return false;
        }
        if (result.AutoPlayArchery && !result.AutoPlay)
        {
            error = "--autoplay-archery needs --autoplay";
            return false;
        }
        // The role is nullable so that null can mean "not given"; a plain enum could not be told
        // apart from its zero member.
        if (result.AutoPlayTwoX != null && !result.AutoPlay)
        {
            error = "--autoplay-twox needs --autoplay";
            return false;
        }
        if (result.AutoPlayMessages != null && !result.AutoPlay)
        {
            error = "--autoplay-messages needs --autoplay";
            return false;
        }
        // Either missing condition gives the same message, so it names both: no --autoplay, or
        // --autoplay combined with --headless.
        if (result.StageShotsFolder != null && (!result.AutoPlay || result.Headless))
        {
            error = "--stage-shots needs --autoplay and a window";
            return false;
        }
        // Reached only when a stopping point was given. "--screenshot a.png --headless" without
        // one gets the earlier message first, and this one once --frames is added.
        if (result.ScreenshotPath != null && result.Headless)
        {
            error = "--screenshot needs a window; it cannot be used with --headless";
            return false;
        }
        // Assigned only now, so a caller never receives settings that failed one of the rules
        // above.
        options = result;
        error = null;
        return true;
    }

    /// <summary>
    /// Reads the argument after the option at `i`. On success `i` rests on the value, so the loop's
    /// increment moves on to the next option; on failure `i` is unchanged, which lets the message
    /// name the option that lacks its value.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, [NotNullWhen(true)] out string? value, [NotNullWhen(false)] out string? error)
    {
        // The bounds test comes first, so the last argument never reads past the end: with 3
        // arguments and `i` at 2, 3 >= 3 already means no value. A following "--" word counts as
        // the next option, so "--frames --headless" reports a missing value instead of swallowing
        // the switch. No value can therefore begin with two dashes, while one such as -5 gets
        // through to the option's own check.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = null;
            error = $"{args[i]} needs a value";
            return false;
        }
        // Pre-increment: the index moves first, so the value read is the argument after the option
        // and not the option itself.
        value = args[++i];
        error = null;
        return true;
    }
}
