/*
 * Edits a string from typed characters and mirrors it in a label. Focus follows the selection held
 * by the world's UI: ActivateInputField and DeactivateInputField only change that selection, while
 * OnSelect and OnDeselect start and end the edit. While focused, UpdateWidget builds the new text
 * in a scratch buffer and passes it to SetText, which applies the limit, refreshes the display and
 * raises onValueChanged. Refresh derives the label, caret and placeholder from the current state.
 */
using System.Text;

namespace Velmora.Engine;

public enum ContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,

    /// <summary>Shown as asterisks.</summary>
    Password,
}

/// <summary>
/// A one-line text box. Pressing it gives it the focus; while focused it takes the characters typed
/// (<see cref="Input.inputString"/>), Backspace removes the last one (repeating while held), and Enter, Escape or
/// a press elsewhere ends the edit (<see cref="onEndEdit"/>). <see cref="textComponent"/> shows the text with a
/// blinking caret while focused; <see cref="placeholder"/> shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler
{
    public Text? textComponent;
    public Graphic? placeholder;

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int characterLimit;

    public ContentType contentType = ContentType.Standard;
    public bool readOnly;

    /// <summary>Runs with the text after every change by typing or by setting <see cref="text"/>.</summary>
    public UIEvent<string> onValueChanged = new();

    /// <summary>Runs with the text when editing ends.</summary>
    public UIEvent<string> onEndEdit = new();

    public float caretBlinkRate = 0.85f;

    private string _text = string.Empty;
    private bool _focused;
    private float _blink;
    private float _backspaceHeld;
    /// <summary>
    /// Hold time, on the same clock as _backspaceHeld, at which the next repeated removal is due.
    /// </summary>
    private float _nextRepeat;
    private readonly StringBuilder _edit = new(32);
    /// <summary>
    /// The string instance last put on the label, null before the first time; with _shownCaret and
    /// _display it lets Refresh skip needless work.
    /// </summary>
    private string? _shown;
    private bool _shownCaret;
    private string? _display;

    public bool isFocused => _focused;

    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>
    /// Null becomes empty and text over the limit is cut: with a limit of 5, "abcdef" is stored as
    /// "abcde". contentType is not applied here, only to typed characters.
    /// </summary>
    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (characterLimit > 0 && value.Length > characterLimit)
            value = value.Substring(0, characterLimit);
        if (value == _text)
        {
            // An unchanged text raises no event, but the label may have been assigned or altered
            // since, so it is still refreshed.
            Refresh();
            return;
        }
        _text = value;
        Refresh();
        if (notify)
            onValueChanged.Invoke(_text);
    }

    public void ActivateInputField()
    {
        if (!IsInteractable() || readOnly)
            return;
        world.ui.SetSelected(this);
    }

    public void DeactivateInputField()
    {
        // Only its own selection is cleared, so that another widget keeps the focus.
        if (world.ui.selected == this)
            world.ui.SetSelected(null);
    }

    void ISelectHandler.OnSelect()
    {
        if (!IsInteractable() || readOnly)
            return;
        _focused = true;
        // Restarting the blink shows the caret at once.
        _blink = 0f;
        Refresh();
    }

    void ISelectHandler.OnDeselect() => EndEdit();

    public void OnPointerClick(PointerEventData e) { }

    private void EndEdit()
    {
        if (!_focused)
            return;
        // Cleared before the event, so a handler that ends the edit again finds nothing to do and
        // onEndEdit runs once per edit.
        _focused = false;
        _backspaceHeld = 0f;
        Refresh();
        onEndEdit.Invoke(_text);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDisable()
    {
        // Deselecting comes first, while _focused is still set, because EndEdit does nothing
        // without it and onEndEdit would not run.
        DeactivateInputField();
        _focused = false;
        base.OnDisable();
    }

    protected override void UpdateWidget(float unscaledDt)
    {
        if (!_focused)
            return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        InputState input = world.input;
        // Escape ends the edit just as Enter does and keeps the text, since no earlier value is
        // stored.
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter) || input.GetKeyDown(KeyCode.Escape))
        {
            DeactivateInputField();
            return;
        }
        _edit.Clear();
        _edit.Append(_text);
        string typed = input.inputString;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (c == '\b')
            {
                if (_edit.Length > 0)
                    _edit.Length--;
                continue;
            }
            // Accepts sees the buffer as built so far, so "1-2" typed into an empty integer field
            // gives "12".
            if (c < ' ' || c == '\u007f' || !Accepts(c, _edit))
                continue;
            if (characterLimit > 0 && _edit.Length >= characterLimit)
                continue;
            _edit.Append(c);
        }
        if (input.GetKeyDown(KeyCode.Backspace))
        {
            RemoveLast();
            _backspaceHeld = 0f;
            _nextRepeat = 0.5f;
        }
        else if (input.GetKey(KeyCode.Backspace))
        {
            _backspaceHeld += unscaledDt;
            // The loop catches up after a long frame: a hold of 0.62 seconds has passed 0.5, 0.55
            // and 0.6, so three removals are made.
            while (_backspaceHeld >= _nextRepeat)
            {
                RemoveLast();
                _nextRepeat += 0.05f;
            }
        }
        // Contents are compared as well as lengths, because one frame can remove a character and
        // add another. No string is built when nothing changed.
        if (_edit.Length != _text.Length || !_edit.Equals(_text))
            SetText(_edit.ToString(), true);

        _blink += unscaledDt;
        Refresh();
    }

    private void RemoveLast()
    {
        if (_edit.Length == 0)
            return;
        // A character outside the basic plane takes two chars; both go together so that no half
        // pair is left.
        int cut = _edit.Length >= 2 && char.IsLowSurrogate(_edit[^1]) && char.IsHighSurrogate(_edit[^2]) ? 2 : 1;
        _edit.Length -= cut;
    }

    private bool Accepts(char c, StringBuilder current) => contentType switch
    {
        ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
        ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0) || (c == '.' && current.ToString().IndexOf('.') < 0),
        ContentType.Alphanumeric => char.IsLetterOrDigit(c),
        _ => true,
    };

    private void Refresh()
    {
        if (placeholder != null)
            placeholder.enabled = _text.Length == 0;
        if (textComponent == null)
            return;
        // One blink lasts 1 / caretBlinkRate seconds, about 1.18 at 0.85, with the caret visible
        // for the first half. A rate of zero or less hides it.
        bool caret = _focused && caretBlinkRate > 0f && (_blink * caretBlinkRate * 2f % 2f) < 1f;
        // Comparing references is cheap enough for each frame, and the last test notices when
        // other code has replaced the label's text.
        if (_shown != null && caret == _shownCaret && ReferenceEquals(_shown, _text) && ReferenceEquals(textComponent.text, _display))
            return;
        _shown = _text;
        _shownCaret = caret;
        string body = contentType == ContentType.Password ? new string('*', _text.Length) : _text;
        _display = caret ? body + "|" : body;
        textComponent.text = _display;
    }

    /// <summary>
    /// Writes the field directly, so the copy raises no event; its label follows at its next
    /// Refresh, such as the one in OnEnable.
    /// </summary>
    protected internal override void CopyTo(Component copy, CloneMap map)
    {
        base.CopyTo(copy, map);
        ((InputField)copy)._text = _text;
    }

    internal override void CopyInto(Component copy, CloneMap map)
    {
        base.CopyInto(copy, map);
        ((InputField)copy)._text = _text;
    }
}
