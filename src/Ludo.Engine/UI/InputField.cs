using System.Text;
using Ludo.Engine.Input;

namespace Ludo.Engine.UI;

/// <summary>
/// A one-line text editor. The tap that focuses it puts the caret after the text; a tap on the focused field
/// moves the caret to the tapped place (Shift extends the selection). Typed characters replace the selection or
/// go in at the caret; Backspace and Delete remove the selection or the character before or after the caret
/// (both repeat while held); the arrows, Home and End move the caret (visually: in right-to-left text Left moves
/// towards the end); Ctrl+A selects all, Ctrl+C / Ctrl+X / Ctrl+V copy, cut and paste through the input's
/// clipboard. Enter or Escape ends the edit, as does a tap anywhere else.
/// The text is stored in logical order; <see cref="DisplayConverter"/> shapes what the label shows, and the
/// caret is placed on that shaped text.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IFocusable
{
    public const float CaretBlinkSeconds = 0.53f;
    public const float BackspaceRepeatDelay = 0.5f;
    public const float BackspaceRepeatInterval = 0.05f;
    public const char DefaultPasswordChar = '\u2022';

    private const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~.";

    /// <summary>Keys that repeat while held, in the order they are checked.</summary>
    private static readonly KeyCode[] s_repeatKeys = [KeyCode.Backspace, KeyCode.Delete, KeyCode.Left, KeyCode.Right];

    private readonly StringBuilder _edit = new();
    private readonly double[] _nextRepeat = new double[s_repeatKeys.Length];
    private string _text = "";
    private Label? _textLabel;
    private Graphic? _placeholder;
    private InputCaret? _caret;
    private int _characterLimit;
    private InputContentType _contentType = InputContentType.Standard;
    private char _passwordChar = DefaultPasswordChar;
    private Func<string, string>? _displayConverter;
    private double _blinkStart;
    private int _caretIndex;
    private int _anchorIndex;
    private bool _batching;

    // Where the caret and the selection's ends are drawn, in the label's space; rebuilt when the text, the
    // caret, the selection or the label's line box changed.
    private bool _geometryDirty = true;
    private Rect _geometryBox;
    private float _caretX;
    private float _selectionFromX;
    private float _selectionToX;

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends (Enter, Escape, a tap elsewhere, or the field going away).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>The text in logical (typing) order. Setting it puts the caret after it.</summary>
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

    /// <summary>Colour of the band drawn behind selected text.</summary>
    public Color SelectionColor { get; set; } = new(0.35f, 0.6f, 1f, 0.45f);

    public bool IsFocused { get; private set; }

    public bool TakesTextInput => true;

    /// <summary>The caret's place in the logical text: 0 before the first character, <c>Text.Length</c> after the last.</summary>
    public int CaretPosition
    {
        get => _caretIndex;
        set => SetCaret(value, extend: false);
    }

    /// <summary>The start of the selected range in the logical text (equal to <see cref="SelectionEnd"/> when none is).</summary>
    public int SelectionStart => Math.Min(_caretIndex, _anchorIndex);

    public int SelectionEnd => Math.Max(_caretIndex, _anchorIndex);

    public bool HasSelection => _caretIndex != _anchorIndex;

    public string SelectedText => _text.Substring(SelectionStart, SelectionEnd - SelectionStart);

    internal bool CaretVisible =>
        IsFocused && (Host.Time.UnscaledTimeSinceStart - _blinkStart) % (2 * CaretBlinkSeconds) < CaretBlinkSeconds;

    /// <summary>Replaces the text without raising <see cref="OnValueChanged"/>; characters the field does not accept are dropped.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Selects <paramref name="length"/> characters from <paramref name="start"/>, clamped to the text.</summary>
    public void Select(int start, int length)
    {
        start = Math.Clamp(start, 0, _text.Length);
        _anchorIndex = start;
        _caretIndex = Math.Clamp(start + Math.Max(0, length), 0, _text.Length);
        CaretMoved();
    }

    public void SelectAll() => Select(0, _text.Length);

    /// <summary>Puts text in place of the selection, or at the caret, as typing or pasting does; what the field does not accept is dropped.</summary>
    public void InsertText(string text) => Replace(text ?? "", Host.Time.UnscaledTimeSinceStart);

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

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsFocused)
        {
            ActivateInputField();
            return;
        }
        if (_textLabel == null || _textLabel.IsDestroyed) return;
        var local = _textLabel.Transform.InverseTransformPoint(data.Position);
        SetCaret(IndexAt(local.X), extend: Host.Input.ShiftHeld);
    }

    void IFocusable.OnFocusGained()
    {
        IsFocused = true;
        _caretIndex = _anchorIndex = _text.Length;
        CaretMoved();
    }

    void IFocusable.OnFocusLost()
    {
        if (!IsFocused) return;
        IsFocused = false;
        _anchorIndex = _caretIndex;
        _geometryDirty = true;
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
        bool end;
        // A frame's typing and keys are one change for the listeners.
        var before = _text;
        _batching = true;
        try
        {
            end = Edit(input, now);
        }
        finally
        {
            _batching = false;
        }
        if (!ReferenceEquals(before, _text) && before != _text) OnValueChanged.Invoke(_text);

        if (end || input.GetKeyDown(KeyCode.Enter) || input.GetKeyDown(KeyCode.Escape)) DeactivateInputField();
    }

    /// <summary>Applies this frame's typed characters and editing keys; true when a typed line break ends the edit.</summary>
    private bool Edit(InputState input, double now)
    {
        var end = false;
        var typed = input.TypedCharacters;
        for (var i = 0; i < typed.Count && !end; i++)
        {
            var c = typed[i];
            if (c is '\n' or '\r') end = true;
            else if (c == '\b') DeleteBackward(now);
            else if (!char.IsControl(c)) Replace(c, now);
        }

        if (input.ControlHeld)
        {
            if (input.GetKeyDown(KeyCode.A)) SelectAll();
            if (input.GetKeyDown(KeyCode.C)) Copy();
            if (input.GetKeyDown(KeyCode.X)) Cut(now);
            if (input.GetKeyDown(KeyCode.V)) Replace(input.Clipboard.GetText(), now);
        }
        if (input.GetKeyDown(KeyCode.Home)) SetCaret(0, input.ShiftHeld);
        if (input.GetKeyDown(KeyCode.End)) SetCaret(_text.Length, input.ShiftHeld);

        for (var k = 0; k < s_repeatKeys.Length; k++)
        {
            var key = s_repeatKeys[k];
            if (input.GetKeyDown(key))
            {
                Press(key, now);
                _nextRepeat[k] = now + BackspaceRepeatDelay;
            }
            else if (input.GetKey(key) && now >= _nextRepeat[k])
            {
                Press(key, now);
                _nextRepeat[k] = now + BackspaceRepeatInterval;
            }
        }
        return end;
    }

    private void Press(KeyCode key, double now)
    {
        switch (key)
        {
            case KeyCode.Backspace:
                DeleteBackward(now);
                break;
            case KeyCode.Delete:
                DeleteForward(now);
                break;
            case KeyCode.Left:
            case KeyCode.Right:
                // The arrows move on the screen: towards the text's end is leftwards in right-to-left text.
                var towardsEnd = (key == KeyCode.Right) != IsRightToLeft();
                var extend = Host.Input.ShiftHeld;
                if (HasSelection && !extend) SetCaret(towardsEnd ? SelectionEnd : SelectionStart, extend: false);
                else SetCaret(towardsEnd ? NextIndex(_caretIndex) : PreviousIndex(_caretIndex), extend);
                break;
        }
    }

    private void Copy()
    {
        // A password's characters stay in the field.
        if (!HasSelection || _contentType == InputContentType.Password) return;
        Host.Input.Clipboard.SetText(SelectedText);
    }

    private void Cut(double now)
    {
        if (!HasSelection || _contentType == InputContentType.Password) return;
        Host.Input.Clipboard.SetText(SelectedText);
        Replace("", now);
    }

    private void DeleteBackward(double now)
    {
        if (!HasSelection)
        {
            if (_caretIndex == 0) return;
            _anchorIndex = PreviousIndex(_caretIndex);
        }
        Replace("", now);
    }

    private void DeleteForward(double now)
    {
        if (!HasSelection)
        {
            if (_caretIndex == _text.Length) return;
            _anchorIndex = NextIndex(_caretIndex);
        }
        Replace("", now);
    }

    private void Replace(char c, double now)
    {
        Span<char> one = [c];
        Replace(one, now);
    }

    /// <summary>The one edit every key goes through: the selection (maybe empty) becomes the accepted part of <paramref name="insert"/>.</summary>
    private void Replace(ReadOnlySpan<char> insert, double now)
    {
        var start = SelectionStart;
        var end = SelectionEnd;
        _edit.Clear().Append(_text, 0, start).Append(_text, end, _text.Length - end);
        var at = start;
        for (var i = 0; i < insert.Length; i++)
        {
            var c = insert[i];
            if (char.IsControl(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < insert.Length && char.IsLowSurrogate(insert[i + 1]))
            {
                // A character outside the basic plane goes in whole or not at all.
                if (_contentType is InputContentType.Standard or InputContentType.Password
                    && (_characterLimit == 0 || _edit.Length + 2 <= _characterLimit))
                {
                    _edit.Insert(at, insert.Slice(i, 2));
                    at += 2;
                }
                i++;
                continue;
            }
            if (AcceptAt(_edit, at, c)) at++;
        }
        _caretIndex = _anchorIndex = at;
        _blinkStart = now;
        _geometryDirty = true;
        if (_edit.Equals(_text.AsSpan())) return;
        _text = _edit.ToString();
        Refresh();
        if (!_batching) OnValueChanged.Invoke(_text);
    }

    private void SetText(string? value, bool notify)
    {
        value = Sanitize(value ?? "");
        if (value == _text) return;
        _text = value;
        _caretIndex = _anchorIndex = _text.Length;
        _geometryDirty = true;
        Refresh();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void SetCaret(int index, bool extend)
    {
        _caretIndex = Math.Clamp(index, 0, _text.Length);
        if (!extend) _anchorIndex = _caretIndex;
        CaretMoved();
    }

    private void CaretMoved()
    {
        _blinkStart = Host.Time.UnscaledTimeSinceStart;
        _geometryDirty = true;
    }

    private int PreviousIndex(int i)
    {
        if (i <= 0) return 0;
        return i >= 2 && char.IsLowSurrogate(_text[i - 1]) && char.IsHighSurrogate(_text[i - 2]) ? i - 2 : i - 1;
    }

    private int NextIndex(int i)
    {
        if (i >= _text.Length) return _text.Length;
        return i + 1 < _text.Length && char.IsHighSurrogate(_text[i]) && char.IsLowSurrogate(_text[i + 1]) ? i + 2 : i + 1;
    }

    /// <summary>The text cut down to what the content type and limit accept; the same string when all of it is.</summary>
    private string Sanitize(string value)
    {
        _edit.Clear();
        var changed = false;
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (char.IsControl(c) || !AcceptAt(_edit, _edit.Length, c) || _edit[^1] != c) changed = true;
        }
        return changed ? _edit.ToString() : value;
    }

    /// <summary>Inserts a character at <paramref name="index"/> if the field takes it there.</summary>
    private bool AcceptAt(StringBuilder text, int index, char c)
    {
        if (_characterLimit > 0 && text.Length >= _characterLimit) return false;
        switch (_contentType)
        {
            case InputContentType.IntegerNumber:
                c = AsciiDigit(c);
                var minusHere = c == '-' && index == 0 && (text.Length == 0 || text[0] != '-');
                // Nothing goes in front of a leading minus.
                if (index == 0 && text.Length > 0 && text[0] == '-') return false;
                if (c is < '0' or > '9' && !minusHere) return false;
                break;
            case InputContentType.EmailAddress:
                if (!(char.IsAsciiLetterOrDigit(c) || EmailSymbols.Contains(c) || (c == '@' && !Contains(text, '@')))) return false;
                break;
        }
        text.Insert(index, c);
        return true;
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

    /// <summary>Whether the text runs right to left: the label says so, or its first letter is a right-to-left one.</summary>
    private bool IsRightToLeft()
    {
        if (_textLabel is { RightToLeft: true }) return true;
        foreach (var c in _text)
        {
            if (c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF') return true;
            if (char.IsLetter(c)) return false;
        }
        return false;
    }

    /// <summary>Where the caret stands on the label's line, in the label's space; false while the field has no label to show it on.</summary>
    public bool TryGetCaretPlace(out Rect line, out float caretX) => GetCaretGeometry(out line, out caretX, out _, out _);

    /// <summary>
    /// Where the caret and the selection's ends sit, in the label's space, on its one line. A caret after
    /// <c>i</c> characters stands where the shaped first <c>i</c> characters end: their width from the line's
    /// start, which is its right end for right-to-left text.
    /// </summary>
    internal bool GetCaretGeometry(out Rect line, out float caretX, out float selectionFromX, out float selectionToX)
    {
        caretX = selectionFromX = selectionToX = 0;
        line = default;
        var label = _textLabel;
        if (label == null || label.IsDestroyed || label.LineCount == 0) return false;
        line = label.GetLineBox(label.LineCount - 1);
        if (_geometryDirty || line != _geometryBox)
        {
            _geometryDirty = false;
            _geometryBox = line;
            if (label.LineCount == 1)
            {
                _caretX = XAt(label, line, _caretIndex);
                _selectionFromX = HasSelection ? XAt(label, line, SelectionStart) : _caretX;
                _selectionToX = HasSelection ? XAt(label, line, SelectionEnd) : _caretX;
            }
            else
            {
                // Wrapped text: only the end is placed exactly.
                _caretX = _selectionFromX = _selectionToX = IsRightToLeft() ? line.XMin : line.XMax;
            }
        }
        caretX = _caretX;
        selectionFromX = Math.Min(_selectionFromX, _selectionToX);
        selectionToX = Math.Max(_selectionFromX, _selectionToX);
        return true;
    }

    private float XAt(Label label, Rect line, int index)
    {
        if (index <= 0) return IsRightToLeft() ? line.XMax : line.XMin;
        if (index >= _text.Length) return IsRightToLeft() ? line.XMin : line.XMax;
        var width = label.MeasureWidth(DisplayText(_text[..index]));
        return IsRightToLeft() ? line.XMax - width : line.XMin + width;
    }

    /// <summary>The caret index nearest to a point on the label's line, in the label's space.</summary>
    private int IndexAt(float x)
    {
        var label = _textLabel;
        if (label == null || label.LineCount != 1) return _text.Length;
        var line = label.GetLineBox(0);
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i <= _text.Length; i = NextIndex(i))
        {
            var d = MathF.Abs(XAt(label, line, i) - x);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
            if (i == _text.Length) break;
        }
        return best;
    }

    /// <summary>Shows the text on the label and the placeholder when empty; runs only when something changed.</summary>
    private void Refresh()
    {
        _geometryDirty = true;
        if (_placeholder != null && !_placeholder.IsDestroyed) _placeholder.Enabled = _text.Length == 0;
        if (_textLabel == null || _textLabel.IsDestroyed) return;
        _textLabel.Text = DisplayText(_text);
    }

    private string DisplayText(string text)
    {
        if (text.Length == 0) return "";
        if (_contentType == InputContentType.Password) return new string(_passwordChar, text.Length);
        if (_displayConverter == null) return text;
        try
        {
            return _displayConverter(text) ?? text;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{this}: display converter failed, showing the text as typed");
            return text;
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
