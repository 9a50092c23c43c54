namespace FurrowFreight.Engine.UI;

/// <summary>Horizontal alignment of text.</summary>
public enum TextAlign : byte { Left, Center, Right }

/// <summary>A text label. Rich text tags (&lt;color=#rrggbb&gt;, &lt;b&gt;) are drawn when <see cref="RichText"/> is on.</summary>
public sealed class Label : UiElement
{
    private const int MinBuffer = 32;
    private string _text = "";
    private char[] _chars = [];
    private int _length;
    private bool _inChars;

    /// <summary>The text shown. Reading it after <see cref="SetText"/> makes the string once, until the text changes.</summary>
    public string Text
    {
        get
        {
            if (_inChars)
            {
                _text = new string(_chars, 0, _length);
                _inChars = false;
            }
            return _text;
        }
        set
        {
            _text = value ?? "";
            _inChars = false;
        }
    }

    /// <summary>The text shown, as the renderer reads it (no string is made for it).</summary>
    public ReadOnlySpan<char> Chars => _inChars ? _chars.AsSpan(0, _length) : _text.AsSpan();

    /// <summary>
    /// Shows the given characters, copied into a buffer the label keeps, so a caption that changes during play (a
    /// count, a clock) allocates nothing once the buffer is big enough; the same text again changes nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars)) return;
        // Room for a line of a caption at once, so a count that gains a digit mid-run does not grow the buffer.
        if (_chars.Length < text.Length) _chars = new char[Math.Max(Math.Max(text.Length, 2 * _chars.Length), MinBuffer)];
        text.CopyTo(_chars);
        _length = text.Length;
        _inChars = true;
    }

    /// <summary>Shows a prefix, a whole number in invariant digits and a suffix ("Cells to work: 120"), allocating nothing.</summary>
    public void SetText(ReadOnlySpan<char> prefix, int value, ReadOnlySpan<char> suffix = default)
    {
        Span<char> buffer = stackalloc char[prefix.Length + 11 + suffix.Length];
        prefix.CopyTo(buffer);
        value.TryFormat(buffer[prefix.Length..], out int digits, default, System.Globalization.CultureInfo.InvariantCulture);
        int end = prefix.Length + digits;
        suffix.CopyTo(buffer[end..]);
        SetText(buffer[..(end + suffix.Length)]);
    }
    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;
    /// <summary>Text colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>Alignment inside the rectangle.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>Draw rich text tags instead of showing them.</summary>
    public bool RichText { get; set; }
    /// <summary>Bold face.</summary>
    public bool Bold { get; set; }
    /// <summary>Wrap long text onto several lines.</summary>
    public bool Wrap { get; set; }
    /// <summary>A soft shadow behind the text for readability over 3D.</summary>
    public bool Shadow { get; set; } = true;
}
