using System.Collections;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.PersianText;
using Ludo.Client.Tutorial.GuideCharacters;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// The guide board: the girl or the boy slides in beside a board that rises from the bottom of the screen with a
/// text, a name plate and a continue button, and the guide's voice plays. Each entry hands the lesson's next step to
/// the continue button; a continue tapped before the board has risen, or during an entry's one-second lock, does nothing.
/// </summary>
public sealed class InfoPanelManager_Tutorial : Component
{
    public const string CharacterTweenId = "CharacterTutorial";
    public const string ContinueLabel = "ادامه";
    public const string GirlName = "اوندریکا";
    public const string BoyName = "تاوش";
    public const float FontSize = 19.7f;
    public const float SlideSeconds = 1.2f;
    public const float RiseSeconds = 0.7f;
    public const float LockSeconds = 1f;
    public static readonly Vector3 BoardStart = new(-3.5f, -700, 0);
    public const float BoardRestY = -250;

    /// <summary>Canvas pixels per unit of the characters' slide (their rest and parking places are in these units).</summary>
    public const float CharacterUnit = 222f;
    public const float GirlNearX = -0.9f;
    public const float GirlFarX = -0.7f;
    public const float BoyX = 0.9f;
    public const float ParkX = 9f;
    public static readonly Vector2 GirlPlate = new(-123, 95.2f);
    public static readonly Vector2 BoyPlate = new(128, 95.2f);

    /// <summary>How much larger the board's texts are drawn than the sizes the entries give.</summary>
    public const float TextScale = 1.45f;

    public Node? InfoPanelObj;
    public Node? boardObj;
    public Label? infoTxt;
    public Button? countinueBtn;
    public Label? countinueBtnTxt;
    public RectTransform? characterNamePlaceTransform;
    public Label? characterNameTxt;
    public GirlSpinManager? girlSpinManager;
    public RectTransform? girlCharacterTransform;
    public BoySpinManager? boySpinManager;
    public RectTransform? boyCharacterTransform;
    public Ease tweenEase = Ease.OutBack;
    public LudoMessageManager_Tutorial? ludoMessageManager_Tutorial;
    public TutorialSoundPlayer? sounds;

    /// <summary>The raw text of the entry shown last; what a check of the board reads.</summary>
    public string CurrentText { get; private set; } = "";

    public bool IsShown => InfoPanelObj is { ActiveSelf: true };

    /// <summary>Whether a tap on continue would go on now.</summary>
    public bool CanContinue => IsShown && countinueBtn is { Interactable: true } b && b.OnClick.ListenerCount > 0;

    // The entries.

    public void InfoTask1(Action action)
    {
        Open();
        ShowTutorialCharacter_Girl(GirlAnimationType.IDLE_1);
        ShowBoard(0);
        Plate(GirlName, GirlPlate);
        Text("سلام\nمن اوندریکا هستم، به ولوران خوش آمدی، من اینجام تا بهت کمک کنم خیلی سریع بازی رو یاد بگیری و تبدیل بشی به یکی از بهترین های پاویکس!");
        OndrikaSound();
        AddListenerAndTxtToCountinueBtn(ContinueLabel, action);
    }

    public void InfoTask1_5(Action action) => Steps(Locked(action, () =>
    {
        Open();
        girlSpinManager?.PlayTransition();
        Text("\nراستش من و تاوش برای ولوران مون، خیلی روت حساب باز کردیم، پس برو بریم تا شروع کنیم!");
    }));

    public void InfoTask2(Action action) => Plain(action, girl: GirlAnimationType.IDLE_4, "\nخب معلوم شد که تو بازیکن آبی هستی، حالا تاس بریز!");

    public void InfoTask3(Action action) => Plain(action, girl: GirlAnimationType.IDLE_1, "آفرین\nعجب شانسی، حالا میتونی مهرت رو بیاری تو بازی!");

    public void InfoTask4(Action action)
    {
        Open();
        ShowTutorialCharacter_Boy(TaveshAnimationType.IDLE_4_2);
        ShowBoard(1);
        Plate(BoyName, BoyPlate);
        Text("\nاوه اوه، بد جوری مهرهتو زد! میبینم که اوندریکا بازی رو بهت خوب یاد داده، ولی همهچیز رو بهت نگفته!");
        TaveshSound();
        AddListenerAndTxtToCountinueBtn(ContinueLabel, action);
    }

    public void InfoTask5(Action action) => BoyTransition(action, "\nولی نگران نباش، من اینجام تا نکات مهم باقیمونده رو بهت بگم. حالا اگه میخوای یه حال اساسی ازش بگیری، وقتشه از دکمه گفتگو استفاده کنی!");

    public void InfoTask6(Action action) => BoyTransition(action, "\nحالا بزن روی دکمه گفتگو تا به رقیبت بگی که حالشو میگیری!");

    public void InfoTask7(Action action) => BoySlide(action, TaveshAnimationType.IDLE_5, "\nباریکلا ... خوشم اومد، خوب مهرش رو زدی، حالا میخوام نکته مهم بعدی رو بهت بگم!", delay: 0);

    public void InfoTask8(Action action) => Steps(Locked(action, () =>
    {
        boySpinManager?.PlayTransition(0);
        Text("\nوقتی میخوای به یک نفر از رقیبات پیام اختصاصی بدی، کافیه دستت رو روی پیام نگه داری، رنگش رو انتخاب کنی و براش بفرستی!");
    }));

    public void InfoTask9(Action action) => BoySlide(action, TaveshAnimationType.IDLE_MOBILE, "\nاینم بگم که میتونی با استفاده از چت صوتی با رقیبات صحبت کنی، فقط کافیه روی دکمه چت صوتی نگه داری !", delay: 1);

    public void InfoTask10(Action action) => BoySlide(action, TaveshAnimationType.IDLE_6_2, "\nخب، انگار بعضی وقتا شانس با آدم یار نیست. دقت کن،  تو موقعیتهای حساس، میتونی با استفاده از الماس دوباره تاس بریزی !", delay: 1);

    /// <summary>The quick-game lesson's first card: the boy guide on the 2X vote; its continue opens the second card.</summary>
    public void InfoTask2XTutorial1(Action action) => BoySlide(() => InfoTask2XTutorial2(action), TaveshAnimationType.IDLE_5,
        "\nتو بازی میتونی با دکمه 2X رای‌گیری کنی؛ اگه همه قبول کنن، بازی سریع میشه !", delay: 0);

    /// <summary>The quick-game lesson's second card: how a quick game is won.</summary>
    public void InfoTask2XTutorial2(Action action) => BoyTransition(action,
        "\nتو بازی سریع، هر کی زودتر دو تا مهره‌ش رو به خونه‌های آخر برسونه برنده‌ست !");

    private void Plain(Action action, GirlAnimationType girl, string text)
    {
        Open();
        ShowTutorialCharacter_Girl(girl);
        ShowBoard(0);
        Text(text);
        OndrikaSound();
        AddListenerAndTxtToCountinueBtn(ContinueLabel, action);
    }

    private void BoyTransition(Action action, string text) => Steps(Locked(action, () =>
    {
        Open();
        boySpinManager?.PlayTransition(0);
        Text(text);
    }));

    private void BoySlide(Action action, TaveshAnimationType idle, string text, float delay) => Steps(Locked(action, () =>
    {
        Open();
        ShowTutorialCharacter_Boy(idle);
        ShowBoard(1);
        Text(text);
        TaveshSound();
    }, delay));

    /// <summary>An entry whose continue is cleared and disabled for a second after it opens, then bound.</summary>
    private IEnumerator Locked(Action action, Action open, float delay = 0)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        open();
        if (countinueBtn != null)
        {
            countinueBtn.Interactable = false;
            countinueBtn.OnClick.RemoveAllListeners();
        }
        yield return Wait.Seconds(LockSeconds);
        if (countinueBtn != null) countinueBtn.Interactable = true;
        AddListenerAndTxtToCountinueBtn(ContinueLabel, action);
    }

    private StepSequence? _entry;

    private void Steps(IEnumerator entry)
    {
        StopSteps(_entry);
        _entry = StartSteps(entry);
    }

    private void Open()
    {
        InfoPanelObj?.SetActive(true);
        ludoMessageManager_Tutorial?.DeactiveLudoMessage();
    }

    private void Text(string text) => SetTxtInfo(text, FontSize);

    private void Plate(string name, Vector2 at)
    {
        if (characterNameTxt != null) characterNameTxt.Text = FaConvertor.faConvert(name);
        // The plate sits on the board's top edge, at the side of the guide who speaks.
        if (characterNamePlaceTransform != null) characterNamePlaceTransform.AnchoredPosition = new Vector2(at.X, characterNamePlaceTransform.AnchoredPosition.Y);
    }

    // The pieces.

    public void ShowTutorialCharacter_Girl(GirlAnimationType type)
    {
        if (girlCharacterTransform == null) return;
        var x = type is GirlAnimationType.IDLE_1 or GirlAnimationType.IDLE_2 ? GirlNearX : GirlFarX;
        Host.Tweens.Kill(CharacterTweenId);
        girlCharacterTransform.DoLocalMoveX(x * CharacterUnit, SlideSeconds).SetEase(tweenEase).SetId(CharacterTweenId).SetLink(Node);
        girlSpinManager?.Play(type);
    }

    public void ShowTutorialCharacter_Boy(TaveshAnimationType type)
    {
        if (boyCharacterTransform == null) return;
        Host.Tweens.Kill(CharacterTweenId);
        boyCharacterTransform.DoLocalMoveX(BoyX * CharacterUnit, SlideSeconds).SetEase(tweenEase).SetId(CharacterTweenId).SetLink(Node);
        boySpinManager?.Play(type);
    }

    /// <summary>The board rises; its continue takes taps only once it has arrived.</summary>
    public void ShowBoard(int characterTurnNumber)
    {
        if (boardObj == null) return;
        boardObj.SetActive(true);
        if (countinueBtn != null) countinueBtn.Interactable = false;
        var t = boardObj.Transform;
        t.LocalPosition = BoardStart;
        t.DoLocalMoveY(BoardRestY, RiseSeconds).SetLink(Node).OnComplete(() =>
        {
            if (countinueBtn != null) countinueBtn.Interactable = true;
        });
    }

    /// <summary>
    /// The board's text, shaped a paragraph at a time; the paragraphs go to the right-to-left label last first, since
    /// such a label lays out its text from the end.
    /// </summary>
    public void SetTxtInfo(string text, float fontSize)
    {
        CurrentText = text;
        if (infoTxt == null) return;
        infoTxt.Text = TutorialText.Board(text);
        infoTxt.FontSize = fontSize * TextScale;
    }

    public void OndrikaSound() => StartSteps(AudioManager.PlayOndrikaSound(0.3f));

    public void TaveshSound() => StartSteps(AudioManager.PlayTaveshSound(0.3f));

    public void AddListenerAndTxtToCountinueBtn(string txt, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (countinueBtnTxt != null) countinueBtnTxt.Text = FaConvertor.faConvert(txt);
        if (countinueBtn == null) return;
        var button = countinueBtn;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            action();
            var t = button.Transform;
            t.DoScale(new Vector3(1.1f, 1.1f, 1), 0.1f).SetLink(Node).OnComplete(() => t.DoScale(Vector3.One, 0.1f).SetLink(Node));
            AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        });
    }

    /// <summary>Hides the board screen; both guides are parked off screen at once, a slide in progress stopped.</summary>
    public void DeactivePanel()
    {
        StopSteps(_entry);
        _entry = null;
        InfoPanelObj?.SetActive(false);
        Host.Tweens.Kill(CharacterTweenId);
        if (boyCharacterTransform != null)
        {
            var p = boyCharacterTransform.LocalPosition;
            boyCharacterTransform.LocalPosition = new Vector3(ParkX * CharacterUnit, p.Y, p.Z);
        }
        if (girlCharacterTransform != null)
        {
            var p = girlCharacterTransform.LocalPosition;
            girlCharacterTransform.LocalPosition = new Vector3(-ParkX * CharacterUnit, p.Y, p.Z);
        }
    }

    public void DeactiveCharacters()
    {
        girlCharacterTransform?.Node.SetActive(false);
        boyCharacterTransform?.Node.SetActive(false);
    }

    public void TransitionTutorialCharacter_Girl() => girlSpinManager?.PlayTransition();

    public void TransitionTutorialCharacter_Boy(int multiIndex) => boySpinManager?.PlayTransition(multiIndex);
}
