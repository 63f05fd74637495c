namespace Nestwick.Engine;

/// <summary>Wrapped rich text; see <see cref="RichText"/> for the tags.</summary>
public sealed class Label : Graphic, ISizesItself
{
    private const float ShrinkStep = 0.94f, SmallestShare = 0.4f;
    private const int MinimumRoom = 16;

    private readonly TextLayout _layout = new();
    private bool _isParsed, _isPlaced;
    private Rect _placedIn;
    private (float MaxWidth, Vector2 Size)? _measured;

    /// <summary>The text's string, unless the label shows characters of its own; see <see cref="SetText"/>.</summary>
    private string? _text = "";

    /// <summary>Room for the characters that <see cref="SetText"/> copied.</summary>
    private char[] _characters = [];
    private int _length;

    /// <summary>After <see cref="SetText"/>, the first read makes the string of the characters shown.</summary>
    public string Text
    {
        get => _text ??= new string(_characters, 0, _length);
        set
        {
            value ??= "";
            if (TextSpan.SequenceEqual(value))
                return;
            _text = value;
            Changed();
        }
    }

    /// <summary>The text shown, without making a string of it.</summary>
    public ReadOnlySpan<char> TextSpan => _text is { } text ? text : _characters.AsSpan(0, _length);

    public Font Font { get; set => Change(ref field, value); } = Font.Bold;
    public float FontSize { get; set => Change(ref field, value); } = 44;

    /// <summary>One of the <see cref="Anchor"/> points.</summary>
    public Vector2 Alignment { get; set => Change(ref field, value); } = Anchor.Center;

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get; set => Change(ref field, _layout.LineSpacing = value); } = 1;

    public bool Wrap { get; set => Change(ref field, value); }

    /// <summary>Switch it off for text that comes from outside, such as a log line.</summary>
    public bool ReadsTags { get; set => Change(ref field, value); } = true;

    /// <summary>Lowers the font size until the text fits the rectangle.</summary>
    public bool ShrinkToFit { get; set => Change(ref field, value); } = true;

    /// <summary>Makes the rectangle as wide as the text.</summary>
    public bool FitWidth { get; set => Change(ref field, value); }

    /// <summary>Makes the rectangle as tall as the text.</summary>
    public bool FitHeight { get; set => Change(ref field, value); }

    /// <summary>A band around the letters, in ems.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The room that the text takes at its full size, wrapped to the rectangle's width.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            Parse();
            if (_measured?.MaxWidth != MaxWidth)
                _measured = (MaxWidth, _layout.Measure(FontSize, MaxWidth));
            return _measured!.Value.Size;
        }
    }

    /// <summary>What to draw, laid out afresh only after a change.</summary>
    public ReadOnlySpan<Glyph> Glyphs
    {
        get
        {
            var bounds = Rect.Bounds;
            if (!_isPlaced || bounds != _placedIn)
            {
                Parse();
                _layout.Place(ShrinkToFit ? FittingSize(bounds.Size) : FontSize, MaxWidth, bounds, Alignment);
                (_isPlaced, _placedIn) = (true, bounds);
            }
            return _layout.Placed;
        }
    }

    public override int ExecutionOrder => UiLayout.Order - 1;

    /// <summary>The text or the rectangle has changed since the label last fitted itself, or fitting changed the rectangle.</summary>
    internal bool NeedsFit { get => !IsLateIdle; set => IsLateIdle = !value; }

    private float MaxWidth => Wrap && !FitWidth ? Rect.Size.X : float.PositiveInfinity;

    /// <summary>
    /// Shows a copy of the characters, so that a number that changes often need not become a string each time: the same text changes
    /// nothing, and another allocates only when it is longer than any this label has held.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (TextSpan.SequenceEqual(text))
            return;
        if (_characters.Length < text.Length)
            _characters = new char[Math.Max(text.Length, MinimumRoom)];
        text.CopyTo(_characters);
        (_text, _length) = (null, text.Length);
        Changed();
    }

    /// <summary>The id of the link under a screen point, if any.</summary>
    public string? LinkAt(Vector2 screenPoint)
    {
        var point = Rect.FromScreen(screenPoint);
        foreach (var glyph in Glyphs)
        {
            if (glyph.Link is not null && glyph.Box.Contains(point))
                return glyph.Link;
        }
        return null;
    }

    public void Fit()
    {
        if (FitWidth || FitHeight)
            Rect.Size = new Vector2(FitWidth ? PreferredSize.X : Rect.Size.X, FitHeight ? PreferredSize.Y : Rect.Size.Y);
    }

    protected override void OnEnable() => Remeasure();

    protected override void OnDisable() => Remeasure();

    protected override void OnLateUpdate()
    {
        if (!NeedsFit)
            return;
        NeedsFit = !Relayout.Arrange(this);
    }

    private float FittingSize(Vector2 room)
    {
        var size = FontSize;
        while (size > FontSize * SmallestShare && _layout.Measure(size, MaxWidth) is var needed
            && (needed.X > room.X + 0.5f || needed.Y > room.Y + size * 0.25f || (_layout.SplitAWord && !FitHeight)))
        {
            size *= ShrinkStep;
        }
        return size;
    }

    private void Parse()
    {
        if (!_isParsed)
            _layout.SetText(TextSpan, Font, ReadsTags);
        _isParsed = true;
    }

    private void Change<T>(ref T member, T value)
    {
        if (EqualityComparer<T>.Default.Equals(member, value))
            return;
        member = value;
        Changed();
    }

    private void Changed()
    {
        (_isParsed, _isPlaced, _measured) = (false, false, null);
        if (Object is not null)
            Remeasure();
    }

    /// <summary>The label fits itself again, and so does the layout that holds it, which fits the label only while it is enabled.</summary>
    private void Remeasure()
    {
        NeedsFit = true;
        Relayout.Arranging(Object);
    }
}
