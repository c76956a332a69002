/*
 * Plays guide character animations on a headless host and checks the playing clip, the manager's
 * current name and the captured log. Stage builds one character and puts the managers' differing
 * enums and signatures behind string and index calls. The theory follows an idle through a
 * transition into the next idle, and two further tests cover interruption and the celebration
 * loop. An idle must be played before a transition, because the current name selects the
 * transition.
 */
using System.Numerics;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tutorial.GuideCharacters;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>The guide characters' transition tables, their warnings and the grandfather's celebration, on the manual clock.</summary>
public sealed class GuideCharacterTests
{
    private sealed class Stage
    {
        public readonly HeadlessHost Headless = new();
        public readonly LogCapture Log;
        public readonly GuideSpinManager Guide;

        public Stage(GuideCharacterBuilder.Character character)
        {
            // Created before the character is built, so warnings logged during the build are
            // counted too.
            Log = new LogCapture(Headless.Host);
            var root = new Node("Root", Headless.Host.Scenes.ActiveScene);
            root.Transform.StretchToParent();
            root.AddComponent<Canvas>();
            Guide = character switch
            {
                GuideCharacterBuilder.Character.Boy => GuideCharacterBuilder.Build<BoySpinManager>(root, new Vector2(120, 150), Vector2.Zero),
                GuideCharacterBuilder.Character.Girl => GuideCharacterBuilder.Build<GirlSpinManager>(root, new Vector2(120, 150), Vector2.Zero),
                _ => GuideCharacterBuilder.Build<GrandFatherSpinManager>(root, new Vector2(120, 150), Vector2.Zero),
            };
            Headless.Step();
        }

        public string? Playing => Guide.skeletonGraphic!.CurrentName(0);

        /// <summary>
        /// Matching the start of the line counts a warning whatever animation name follows it.
        /// </summary>
        public int Warnings => Log.Lines.Count(l => l.StartsWith(GuideSpinManager.MissingTransitionWarning, StringComparison.Ordinal));

        /// <summary>
        /// The enum member names double as clip names, so one string drives the call and the later
        /// assertions. Enum.Parse throws on a name the character's enum lacks.
        /// </summary>
        public void Play(string idle)
        {
            switch (Guide)
            {
                case BoySpinManager boy: boy.Play(Enum.Parse<TaveshAnimationType>(idle)); break;
                case GirlSpinManager girl: girl.Play(Enum.Parse<GirlAnimationType>(idle)); break;
                case GrandFatherSpinManager old: old.Play(Enum.Parse<GrandFatherAnimationType>(idle)); break;
            }
        }

        public void Transition(int index)
        {
            switch (Guide)
            {
                case BoySpinManager boy: boy.PlayTransition(index); break;
                // The girl's method takes no index, so the index in her rows has no effect.
                case GirlSpinManager girl: girl.PlayTransition(); break;
                case GrandFatherSpinManager old: old.PlayTransition(index); break;
            }
        }
    }

    // Character, idle, index, the clip played once (null: none), the idle looped after it (null: nothing happens), warnings.
    public static TheoryData<GuideCharacterBuilder.Character, string, int, string?, string?, int> Transitions => new()
    {
        { GuideCharacterBuilder.Character.Boy, "IDLE_2", 0, "IDLE_2_TO_IDLE_3", "IDLE_3", 0 },
        { GuideCharacterBuilder.Character.Boy, "IDLE_3", 0, "IDLE_3_To_IDLE_4", "IDLE_4", 0 },
        { GuideCharacterBuilder.Character.Boy, "IDLE_3", 1, "IDLE_3_To_IDLE_6", "IDLE_6", 0 },
        { GuideCharacterBuilder.Character.Boy, "IDLE_3", 2, null, null, 1 },
        { GuideCharacterBuilder.Character.Boy, "IDLE_4_2", 1, "IDLE_4_2_To_IDLE_5", "IDLE_5", 0 },
        { GuideCharacterBuilder.Character.Boy, "IDLE_6_2", 0, "IDLE_6_2_TO_MOBILE", "IDLE_MOBILE", 0 },
        { GuideCharacterBuilder.Character.Boy, "IDLE_MOBILE", 0, "IDLE_MOBILE_TO_IDLE_2", "IDLE_2", 0 },
        { GuideCharacterBuilder.Character.Boy, "IDLE_MOBILE", 1, null, null, 1 },
        { GuideCharacterBuilder.Character.Girl, "IDLE_2", 0, "IDLE_2_TO_IDLE_3_4", "IDLE_3", 0 },
        { GuideCharacterBuilder.Character.Girl, "IDLE_3", 0, "IDLE_2_TO_IDLE_3_4", "IDLE_4", 0 },
        { GuideCharacterBuilder.Character.Girl, "IDLE_4", 0, "IDLE_4_TO_IDLE_1", "IDLE_1", 0 },
        { GuideCharacterBuilder.Character.GrandFather, "IDLE_1", 1, "IDLE_1_TO_IDLE_2_3", "IDLE_3", 0 },
        { GuideCharacterBuilder.Character.GrandFather, "IDLE_2", 0, null, "IDLE_3", 0 },
        { GuideCharacterBuilder.Character.GrandFather, "IDLE_4", 1, "IDLE_4_IDLE_6", "IDLE_6", 0 },
        { GuideCharacterBuilder.Character.GrandFather, "IDLE_5", 2, "IDLE_5_To_IDLE_8", "IDLE_8", 0 },
        { GuideCharacterBuilder.Character.GrandFather, "IDLE_5", 3, null, null, 0 },
        { GuideCharacterBuilder.Character.GrandFather, "IDLE_6", 0, null, null, 1 },
    };

    /// <summary>
    /// Boy, IDLE_3 with index 1 expects IDLE_3_To_IDLE_6 at once and IDLE_6 after it, without a
    /// warning. Index 2 from the same idle leads nowhere, so the idle stays and one warning is
    /// logged. The grandfather's IDLE_5 with index 3 also stays put, but silently.
    /// </summary>
    [Theory]
    [MemberData(nameof(Transitions))]
    public void A_transition_plays_its_clip_once_then_loops_the_next_idle(GuideCharacterBuilder.Character character, string idle, int index,
        string? once, string? then, int warnings)
    {
        var stage = new Stage(character);
        stage.Play(idle);
        stage.Headless.Step(3);
        stage.Transition(index);
        Assert.Equal(warnings, stage.Warnings);
        if (then == null)
        {
            Assert.Equal(idle, stage.Guide.currentAnimName);
            Assert.Equal(idle, stage.Playing);
            return;
        }
        // With no clip in between, the next idle is already playing when the call returns.
        if (once == null)
        {
            Assert.Equal(then, stage.Playing);
            return;
        }
        Assert.Equal(once, stage.Playing);
        // The current name is now the transition clip's, from which no transition starts; that is
        // why the second request below ends in a warning.
        Assert.Equal(once, stage.Guide.currentAnimName);

        // Asked again during the transition: only a warning; the transition goes on.
        stage.Transition(index);
        Assert.Equal(warnings + 1, stage.Warnings);
        Assert.Equal(once, stage.Playing);

        Assert.True(stage.Headless.RunUntil(() => stage.Playing == then, 3), $"still {stage.Playing}");
        Assert.Equal(then, stage.Guide.currentAnimName);
        // It loops: two seconds on it is still the idle.
        stage.Headless.RunSeconds(2 * GuideCharacterBuilder.IdleSeconds + 0.1);
        Assert.Equal(then, stage.Playing);
    }

    [Fact]
    public void A_transition_before_any_idle_warns_with_an_empty_name_and_a_replaced_transition_never_runs_its_end()
    {
        var stage = new Stage(GuideCharacterBuilder.Character.Boy);
        stage.Transition(0);
        // Contains looks for a whole line equal to the constant, which holds because the empty
        // name adds nothing after it.
        Assert.Contains(GuideSpinManager.MissingTransitionWarning, stage.Log.Lines);

        var boy = (BoySpinManager)stage.Guide;
        boy.Play(TaveshAnimationType.IDLE_2);
        boy.PlayTransition(0);
        boy.Play(TaveshAnimationType.IDLE_5);
        // Twice the transition's length is past the point where its end would have switched to
        // IDLE_3.
        stage.Headless.RunSeconds(GuideCharacterBuilder.TransitionSeconds * 2);
        Assert.Equal("IDLE_5", stage.Playing);
    }

    [Fact]
    public void The_grandfathers_celebration_loops_through_its_chain_without_touching_the_current_idle()
    {
        var stage = new Stage(GuideCharacterBuilder.Character.GrandFather);
        var old = (GrandFatherSpinManager)stage.Guide;
        old.Play(GrandFatherAnimationType.IDLE_4);
        var seen = new List<string>();
        old.skeletonGraphic!.Completed += (_, name) => seen.Add(name);
        old.PlayWelcomEventFinishAnimation();
        Assert.Equal("IDLE_1", stage.Playing);
        // At 0.6 s the opening idle still plays and at 0.8 s the chain has begun, so these two
        // runs bracket the delay.
        stage.Headless.RunSeconds(0.6);
        Assert.Equal("IDLE_1", stage.Playing);
        stage.Headless.RunSeconds(0.2);
        Assert.Equal("IDLE_1_TO_IDLE_9", stage.Playing);

        // A generous estimate of one round: the delay plus double the transition length for each
        // clip in the chain.
        var lap = GrandFatherSpinManager.CelebrationDelay + GrandFatherSpinManager.CelebrationChain.Length * GuideCharacterBuilder.TransitionSeconds * 2;
        Assert.True(stage.Headless.RunUntil(() => seen.Count(n => n == "IDLE_10_TO_IDLE_1") == 2, lap * 3), string.Join(", ", seen));
        // IndexOf finds the first end of the chain, so the entries after it belong to the second
        // round.
        var second = seen.IndexOf("IDLE_10_TO_IDLE_1");
        // IDLE_1 can complete while the delay runs, so it is filtered out before the five chain
        // clips are compared.
        Assert.Equal(GrandFatherSpinManager.CelebrationChain, seen.Where(n => n != "IDLE_1").Take(5));
        Assert.Equal(GrandFatherSpinManager.CelebrationChain, seen.Skip(second + 1).Where(n => n != "IDLE_1").Take(5));
        Assert.Equal("IDLE_4", old.currentAnimName);

        // With the node inactive no further clip may complete, even over a time long enough for
        // two rounds.
        old.Node.SetActive(false);
        var count = seen.Count;
        stage.Headless.RunSeconds(lap * 2);
        Assert.Equal(count, seen.Count);
    }
}
