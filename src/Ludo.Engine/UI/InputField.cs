using System.Text;
using Ludo.Engine.Input;

namespace Ludo.Engine.UI;

/// <summary>
/// A one-field text editor. A tap focuses it (the event system's <see cref="EventSystem.Focused"/>); while
/// focused, typed characters are appended, Backspace deletes the last one (repeating while held), and
/// Enter or Escape ends the edit, as does a tap anywhere else. Edits happen at the end of the text.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IFocusable
{
    public const float CaretBlinkSeconds = 0.53f;
    public const float BackspaceRepeatDelay = 0.5f;
    public const float BackspaceRepeatInterval = 0.05f;
    public const char DefaultPasswordChar = '\u2022';

    private const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~.";

    private readonly StringBuilder _edit = new();
    private string _text = "";
    private Label? _textLabel;
    private Graphic? _placeholder;
    private InputCaret? _caret;
    private int _characterLimit;
    private InputContentType _contentType = InputContentType.Standard;
    private char _passwordChar = DefaultPasswordChar;
    private Func<string, string>? _displayConverter;
    private double _blinkStart;
    private double _nextBackspace;

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends (Enter, Escape, a tap elsewhere, or the field going away).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>The label that shows the text; the caret is drawn on a child node of it.</summary>
    public Label? TextLabel
    {
        get => _textLabel;
        set
        {
            if (_textLabel == value) return;
            _textLabel = value;
            AttachCaret();
            Refresh();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Refresh();
        }
    }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            if (value < 0)
            {
                Log.Warning($"{this}: character limit {value} is negative, using no limit");
                value = 0;
            }
            _characterLimit = value;
            SetText(_text, notify: true);
        }
    }

    public InputContentType ContentType
    {
        get => _contentType;
        set
        {
            if (_contentType == value) return;
            _contentType = value;
            SetText(_text, notify: true);
            Refresh();
        }
    }

    public char PasswordChar
    {
        get => _passwordChar;
        set
        {
            _passwordChar = value;
            Refresh();
        }
    }

    /// <summary>Turns the stored text into what the label shows, e.g. the game's Persian shaping; not used for passwords.</summary>
    public Func<string, string>? DisplayConverter
    {
        get => _displayConverter;
        set
        {
            _displayConverter = value;
            Refresh();
        }
    }

    public bool IsFocused { get; private set; }

    public bool TakesTextInput => true;

    internal bool CaretVisible =>
        IsFocused && (Host.Time.UnscaledTimeSinceStart - _blinkStart) % (2 * CaretBlinkSeconds) < CaretBlinkSeconds;

    /// <summary>Replaces the text without raising <see cref="OnValueChanged"/>; characters the field does not accept are dropped.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Gives the field focus, as a tap on it does.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        Host.Events.SetFocus(this);
    }

    public void DeactivateInputField()
    {
        if (Host.Events.Focused == this) Host.Events.SetFocus(null);
    }

    public void OnPointerClick(PointerEventData data) => ActivateInputField();

    void IFocusable.OnFocusGained()
    {
        IsFocused = true;
        _blinkStart = Host.Time.UnscaledTimeSinceStart;
    }

    void IFocusable.OnFocusLost()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    protected internal override void Awake()
    {
        base.Awake();
        AttachCaret();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected internal override void OnDestroy()
    {
        if (_caret != null) Node.Destroy(_caret.Node);
    }

    protected internal override void Update()
    {
        base.Update();
        if (!IsFocused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var input = Host.Input;
        var now = Host.Time.UnscaledTimeSinceStart;
        var end = false;
        var typed = input.TypedCharacters;
        if (typed.Count > 0)
        {
            _edit.Clear().Append(_text);
            for (var i = 0; i < typed.Count; i++)
            {
                var c = typed[i];
                if (c is '\n' or '\r')
                {
                    end = true;
                    break;
                }
                if (c == '\b') DeleteLast(_edit);
                else if (!char.IsControl(c)) Accept(_edit, c);
            }
            if (!_edit.Equals(_text.AsSpan())) Edited(_edit.ToString(), now);
        }

        if (input.GetKeyDown(KeyCode.Backspace))
        {
            Backspace(now);
            _nextBackspace = now + BackspaceRepeatDelay;
        }
        else if (input.GetKey(KeyCode.Backspace) && now >= _nextBackspace)
        {
            Backspace(now);
            _nextBackspace = now + BackspaceRepeatInterval;
        }

        if (end || input.GetKeyDown(KeyCode.Enter) || input.GetKeyDown(KeyCode.Escape)) DeactivateInputField();
    }

    private void Backspace(double now)
    {
        if (_text.Length == 0) return;
        _edit.Clear().Append(_text);
        DeleteLast(_edit);
        Edited(_edit.ToString(), now);
    }

    private void Edited(string text, double now)
    {
        _blinkStart = now;
        SetText(text, notify: true);
    }

    private void SetText(string? value, bool notify)
    {
        value = Sanitize(value ?? "");
        if (value == _text) return;
        _text = value;
        Refresh();
        if (notify) OnValueChanged.Invoke(value);
    }

    /// <summary>The text cut down to what the content type and limit accept; the same string when all of it is.</summary>
    private string Sanitize(string value)
    {
        _edit.Clear();
        var changed = false;
        for (var i = 0; i < value.Length; i++)
        {
            var before = _edit.Length;
            var c = value[i];
            if (!char.IsControl(c)) Accept(_edit, c);
            if (_edit.Length != before + 1 || _edit[before] != c) changed = true;
        }
        return changed ? _edit.ToString() : value;
    }

    /// <summary>Appends a character if the field takes it.</summary>
    private void Accept(StringBuilder text, char c)
    {
        if (_characterLimit > 0 && text.Length >= _characterLimit) return;
        switch (_contentType)
        {
            case InputContentType.IntegerNumber:
                c = AsciiDigit(c);
                if (c is >= '0' and <= '9' || (c == '-' && text.Length == 0)) text.Append(c);
                break;
            case InputContentType.EmailAddress:
                if (char.IsAsciiLetterOrDigit(c) || EmailSymbols.Contains(c) || (c == '@' && !Contains(text, '@'))) text.Append(c);
                break;
            default:
                text.Append(c);
                break;
        }
    }

    private static char AsciiDigit(char c) => c switch
    {
        >= '\u06F0' and <= '\u06F9' => (char)('0' + (c - '\u06F0')),
        >= '\u0660' and <= '\u0669' => (char)('0' + (c - '\u0660')),
        _ => c,
    };

    private static bool Contains(StringBuilder text, char c)
    {
        for (var i = 0; i < text.Length; i++)
            if (text[i] == c) return true;
        return false;
    }

    private static void DeleteLast(StringBuilder text)
    {
        if (text.Length == 0) return;
        var n = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
        text.Length -= n;
    }

    /// <summary>Shows the text on the label and the placeholder when empty; runs only when something changed.</summary>
    private void Refresh()
    {
        if (_placeholder != null && !_placeholder.IsDestroyed) _placeholder.Enabled = _text.Length == 0;
        if (_textLabel == null || _textLabel.IsDestroyed) return;
        _textLabel.Text = DisplayText();
    }

    private string DisplayText()
    {
        if (_text.Length == 0) return "";
        if (_contentType == InputContentType.Password) return new string(_passwordChar, _text.Length);
        if (_displayConverter == null) return _text;
        try
        {
            return _displayConverter(_text) ?? _text;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{this}: display converter failed, showing the text as typed");
            return _text;
        }
    }

    private void AttachCaret()
    {
        if (Node == null) return;
        if (_caret != null && (_textLabel == null || _caret.Node.Parent != _textLabel.Node))
        {
            Node.Destroy(_caret.Node);
            _caret = null;
        }
        if (_textLabel == null || _caret != null || _textLabel.IsDestroyed) return;
        var node = new Node("Caret", _textLabel.Node);
        node.Transform.StretchToParent();
        _caret = node.AddComponent<InputCaret>();
        _caret.Field = this;
    }
}
