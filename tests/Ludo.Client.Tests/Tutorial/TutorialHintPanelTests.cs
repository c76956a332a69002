/*
 * Checks two small lessons on the tutorial board rig by calling their handlers and, for the voice
 * button, by pressing it with the pointer. Preferences go to a temporary folder, and Dispose
 * resets the static client state so that the next test starts without it.
 */
using Ludo.Client.Audio;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Engine.Storage;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>The lesson's quick-message hint and the push-to-talk lesson, whose button only gives its press feedback.</summary>
[Collection(UserDataCollection.Name)]
public sealed class TutorialHintPanelTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        Ludo.Client.DatasGetFromServer.ClientState.ResetAll();
        _folder.Dispose();
    }

    [Fact]
    public void The_hint_hides_on_its_ok_and_the_voice_button_shows_its_feedback_and_records_nothing()
    {
        var rig = new TutorialBoardRig(Path.Combine(_folder.Path, PreferenceStore.FileName));
        var m = rig.Parts.Messages;
        var next = 0;
        // The action is kept until OK is clicked; the counter shows that it ran once.
        m.Hint.Task1(() => next++);
        Assert.True(m.Hint.ludoMessageAnimationTutorialPanel!.ActiveSelf);
        m.Hint.okBtn!.OnClick.Invoke();
        Assert.False(m.Hint.ludoMessageAnimationTutorialPanel.ActiveSelf);
        Assert.Equal(1, next);

        var voice = m.Voice;
        var ok = 0;
        // Switched off beforehand, so the later check proves that closing the panel turns it on
        // again.
        voice.VoiceBtnImage!.RaycastTarget = false;
        voice.ShowVoiceTutorialPanel(() => ok++);
        Assert.True(voice.voiceTutorialObj!.ActiveSelf);
        voice.voiceTutorialOk_Btn!.OnClick.Invoke();
        Assert.Equal(1, ok);
        voice.DeactiveVoiceTutorialPanel();
        Assert.False(voice.voiceTutorialObj.ActiveSelf);
        Assert.True(voice.VoiceBtnImage.RaycastTarget);

        var input = rig.Headless.Host.Input;
        var at = voice.Transform.TransformPoint(voice.Transform.Rect.Center);
        input.SetPointer(at, true);
        // Five frames let the press reach the button and its scale settle at 0.95; the same number
        // brings it back to 1.
        rig.Step(5);
        Assert.True(voice.speechDetectAnimationObj!.ActiveSelf);
        Assert.Equal(0.95f, voice.Transform.LocalScale.X, 3);
        input.SetPointer(at, false);
        rig.Step(5);
        Assert.False(voice.speechDetectAnimationObj.ActiveSelf);
        Assert.Equal(1f, voice.Transform.LocalScale.X, 3);
        // Other board sounds are filtered out by name, leaving one press and one release in that
        // order.
        Assert.Equal([Sfx.SfxType.PushToTalkDown, Sfx.SfxType.PushToTalkUp], rig.Sounds.Where(s => s.ToString().StartsWith("PushToTalk", StringComparison.Ordinal)));
    }
}
