using System.Text;

namespace FurrowFreight.Engine.UI;

/// <summary>
/// Changes a label's text to a new text over a duration of scaled game time, revealing it from left to right; the places
/// not yet revealed show scrambled characters (or the old text), and the shown length moves from the old length to the new.
/// </summary>
public sealed class TextTween : Component
{
    private const string Digits = "0123456789";
    private const string Capitals = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const string Alphanumerics = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private readonly StringBuilder _text = new();
    private char[] _shown = new char[32];

    /// <summary>The label being changed (the label on the same object when not set).</summary>
    public Label? Target { get; set; }
    /// <summary>The text the tween started from.</summary>
    public string StartText { get; private set; } = "";
    /// <summary>The text the tween ends on.</summary>
    public string EndText { get; private set; } = "";
    /// <summary>Length of the tween in seconds of scaled game time.</summary>
    public float Duration { get; private set; }
    /// <summary>Scaled seconds run so far.</summary>
    public float Elapsed { get; private set; }
    /// <summary>The reveal curve.</summary>
    public Ease Ease { get; private set; }
    /// <summary>What unrevealed places show.</summary>
    public TextScramble Scramble { get; private set; }
    /// <summary>Rich-text tags ("&lt;b&gt;") are kept whole and take no place in the reveal.</summary>
    public bool RichText { get; private set; }
    /// <summary>True while the tween runs.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Starts (or restarts) a tween on a label, from its current text to <paramref name="endText"/>.</summary>
    public static TextTween Play(Label label, string endText, float duration, bool richText = true,
        TextScramble scramble = TextScramble.Numerals, Ease ease = Ease.OutQuad)
    {
        var tween = label.Owner.GetComponent<TextTween>() ?? label.Owner.AddComponent<TextTween>();
        tween.Target = label;
        tween.Begin(label.Text, endText ?? "", duration, richText, scramble, ease);
        return tween;
    }

    /// <summary>Stops the tween where it stands; with <paramref name="complete"/> the label shows the end text.</summary>
    public void Kill(bool complete = false)
    {
        if (complete && IsPlaying && Target != null) Target.Text = EndText;
        IsPlaying = false;
    }

    private void Begin(string start, string end, float duration, bool richText, TextScramble scramble, Ease ease)
    {
        StartText = start ?? "";
        EndText = end;
        Duration = MathF.Max(0f, duration);
        Elapsed = 0f;
        RichText = richText;
        Scramble = scramble;
        Ease = ease;
        IsPlaying = true;
        if (Target != null) Target.RichText = richText || Target.RichText;
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        if (!IsPlaying) return;
        Target ??= GetComponent<Label>();
        if (Target == null) { IsPlaying = false; return; }
        Elapsed += Time.DeltaTime;
        if (Duration <= 0f || Elapsed >= Duration)
        {
            Target.Text = EndText;
            IsPlaying = false;
            return;
        }
        // Every frame of the count-up shows a new text: it goes through a buffer the tween keeps, never a new string.
        Compose(Easing.Evaluate(Ease, Elapsed / Duration));
        if (_shown.Length < _text.Length) _shown = new char[Math.Max(_text.Length, 2 * _shown.Length)];
        _text.CopyTo(0, _shown, _text.Length);
        Target.SetText(_shown.AsSpan(0, _text.Length));
    }

    /// <summary>The text at an eased fraction 0..1 of the tween (scrambled places drawn from the context's randomness).</summary>
    public string TextAt(float eased)
    {
        Compose(eased);
        return _text.ToString();
    }

    private void Compose(float eased)
    {
        eased = Math.Clamp(eased, 0f, 1f);
        int endLen = VisibleLength(EndText), startLen = VisibleLength(StartText);
        int revealed = (int)MathF.Round(eased * endLen);
        int shown = (int)MathF.Round(startLen + (endLen - startLen) * eased);
        _text.Clear();
        int cut = AppendVisible(EndText, revealed);
        for (int i = revealed; i < shown; i++) _text.Append(Filler(i));
        if (RichText) AppendTags(EndText, cut);
    }

    private char Filler(int place)
    {
        var set = Scramble switch
        {
            TextScramble.Numerals => Digits,
            TextScramble.Uppercase => Capitals,
            TextScramble.All => Alphanumerics,
            _ => null,
        };
        if (set == null) return VisibleChar(StartText, place);
        return set[Context.Random.Next(set.Length)];
    }

    private int VisibleLength(string s)
    {
        if (!RichText) return s.Length;
        int n = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '<') { int close = s.IndexOf('>', i); if (close > i) { i = close; continue; } }
            n++;
        }
        return n;
    }

    private char VisibleChar(string s, int place)
    {
        int n = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (RichText && s[i] == '<') { int close = s.IndexOf('>', i); if (close > i) { i = close; continue; } }
            if (n++ == place) return s[i];
        }
        return ' ';
    }

    // Appends the first `count` visible characters of s with the tags met on the way; returns where it stopped.
    private int AppendVisible(string s, int count)
    {
        int n = 0, i = 0;
        for (; i < s.Length && n < count; i++)
        {
            if (RichText && s[i] == '<')
            {
                int close = s.IndexOf('>', i);
                if (close > i) { _text.Append(s, i, close - i + 1); i = close; continue; }
            }
            _text.Append(s[i]);
            n++;
        }
        return i;
    }

    // Closes what the revealed part opened: the tags left in the unrevealed rest.
    private void AppendTags(string s, int from)
    {
        for (int i = from; i < s.Length; i++)
        {
            if (s[i] != '<') continue;
            int close = s.IndexOf('>', i);
            if (close < i) return;
            _text.Append(s, i, close - i + 1);
            i = close;
        }
    }
}
