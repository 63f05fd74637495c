namespace Nestwick.Engine;

/// <summary>One line of editable text. Editing starts with a click and ends with Return, Escape or a press elsewhere.</summary>
public sealed class TextField : Component, IPointerClickHandler
{
    private const double BlinkSeconds = 0.5;

    private string _text = "", _textBeforeEditing = "";
    private int _caret;
    private bool _isAllSelected;
    private double _lastTouched;

    static TextField() => StaticState.OnReset(() => Focused = null);

    /// <summary>The player has changed the text.</summary>
    public event Action<string>? Changed;

    /// <summary>Editing has ended on another text than it began with.</summary>
    public event Action<string>? Committed;

    /// <summary>Any key that goes down during editing, after the field has acted on it.</summary>
    public event Action<Key>? KeyPressed;

    /// <summary>The field that has the keyboard, if any.</summary>
    public static TextField? Focused { get; private set; }

    /// <summary>Left-aligned, and filling a masked parent, inside which it slides to keep the caret in view.</summary>
    public required Label Label { get; init; }

    /// <summary>A child of the label, anchored at its left. It widens to mark a selection.</summary>
    public required Image Caret { get; init; }

    public Label? Placeholder { get; init; }
    public bool Interactable { get; set; } = true;
    public bool ReturnEndsEditing { get; set; } = true;

    /// <summary>A character that is never typed into the field, because its key has another job.</summary>
    public char Ignored { get; init; }

    public bool IsFocused => Focused == this;

    /// <summary>Setting it raises no event, and puts the caret at the end.</summary>
    public string Text
    {
        get => _text;
        set
        {
            if (_text != value)
                Show(_textBeforeEditing = value, value.Length);
        }
    }

    public void Focus()
    {
        if (IsFocused || !Interactable || !IsActiveAndEnabled || !UiGroup.AllowsInput(Object))
            return;
        Focused?.EndEditing();
        (Focused, _textBeforeEditing) = (this, _text);
        MoveCaret(_text.Length);
    }

    /// <summary>
    /// Takes over the editing of a field that has gone, for the same value: its text as typed and its caret, with this field's
    /// own text as the one editing began with. Raises <see cref="Changed"/> when that makes a change.
    /// </summary>
    public void ContinueFrom(TextField other)
    {
        Focus();
        if (!IsFocused || other._text == _text)
            return;
        Show(other._text, Math.Min(other._caret, other._text.Length));
        Changed.Raise(_text);
    }

    public void EndEditing()
    {
        if (!IsFocused)
            return;
        Focused = null;
        if (_text != _textBeforeEditing)
            Committed.Raise(_text);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        Focus();
        var x = Label.Rect.FromScreen(pointer.Position).X;
        foreach (var glyph in Label.Glyphs)
        {
            if (x < glyph.Position.X + glyph.Advance / 2)
            {
                MoveCaret(glyph.TextIndex);
                return;
            }
        }
        MoveCaret(_text.Length);
    }

    internal void Receive(InputEvent input)
    {
        if (input.Kind == InputKind.Text)
        {
            Insert(input.Text);
            return;
        }

        // Counted in UTF-16 units, so that a surrogate pair is stepped over whole.
        var before = _caret - (_caret > 1 && char.IsLowSurrogate(_text[_caret - 1]) ? 2 : Math.Min(_caret, 1));
        var after = Math.Min(_text.Length, _caret + (_caret < _text.Length && char.IsHighSurrogate(_text[_caret]) ? 2 : 1));
        switch (input.Key)
        {
            case Key.Left: MoveCaret(before); break;
            case Key.Right: MoveCaret(after); break;
            case Key.Home: MoveCaret(0); break;
            case Key.End: MoveCaret(_text.Length); break;
            case Key.Backspace: Replace(before, _caret, ""); break;
            case Key.Delete: Replace(_caret, after, ""); break;
            case Key.A when input.WithControl: _isAllSelected = _text.Length > 0; break;
            case Key.C when input.WithControl: Application.Clipboard = _text; break;
            case Key.V when input.WithControl: Insert(Application.Clipboard); break;
            case Key.Escape:
            case Key.Return when ReturnEndsEditing: EndEditing(); break;
        }
        KeyPressed.Raise(input.Key);
    }

    protected override void OnDisable() => EndEditing();

    protected override void OnLateUpdate()
    {
        const float caretWidth = 3, selectionAlpha = 0.35f;
        var caretX = IsFocused ? WidthUpTo(_isAllSelected ? _text.Length : _caret) : 0;
        Label.Rect.Position = Label.Rect.Position with { X = Math.Min(0, Label.Rect.Size.X - caretX - caretWidth) };
        Caret.Enabled = IsFocused && (_isAllSelected || (int)((Time.UnscaledNow - _lastTouched) / BlinkSeconds) % 2 == 0);
        Caret.Alpha = _isAllSelected ? selectionAlpha : 1;
        Caret.Rect.Position = Caret.Rect.Position with { X = _isAllSelected ? 0 : caretX };
        Caret.Rect.SizeDelta = Caret.Rect.SizeDelta with { X = _isAllSelected ? caretX : caretWidth };
    }

    private float WidthUpTo(int index)
    {
        var width = 0f;
        foreach (var glyph in Label.Glyphs)
            width += glyph.TextIndex < index ? glyph.Advance : 0;
        return width;
    }

    private void Insert(string typed)
    {
        if (string.Concat(typed.Where(character => !char.IsControl(character) && character != Ignored)) is { Length: > 0 } accepted)
            Replace(_caret, _caret, accepted);
    }

    private void Replace(int start, int end, string inserted)
    {
        if (_isAllSelected)
            (start, end) = (0, _text.Length);
        if (start == end && inserted.Length == 0)
            return;
        Show(_text[..start] + inserted + _text[end..], start + inserted.Length);
        Changed.Raise(_text);
    }

    private void Show(string text, int caret)
    {
        Label.Text = _text = text;
        Placeholder?.Enabled = text.Length == 0;
        MoveCaret(caret);
    }

    private void MoveCaret(int index) => (_caret, _isAllSelected, _lastTouched) = (index, false, Time.UnscaledNow);
}
