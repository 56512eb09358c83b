using FontStashSharp;
using Starstone.Core;

namespace Starstone.Desktop;

/// <summary>Splits and wraps text for drawing, remembering the result so a steady screen wraps nothing per frame.</summary>
public sealed class TextLayout
{
    private const int MaxRemembered = 1024;

    // More lines than the 640-pixel screen can show at the smallest text; the rest is never laid out.
    private const int MaxLines = 64;
    private readonly Dictionary<(string Text, int Width, DynamicSpriteFont? Font), List<string>> remembered = [];
    private readonly string[] oneLine = new string[1];

    /// <summary>The text's lines. A text of one line, such as a number that changes every frame, is
    /// handed back in a list that the next call reuses, so it is neither split nor remembered.</summary>
    public IReadOnlyList<string> Lines(string text)
    {
        if (!text.Contains('\n', StringComparison.Ordinal))
        {
            oneLine[0] = text;
            return oneLine;
        }

        return Remember(text, 0, null, static (t, _, _) => [.. t.Split('\n', MaxLines + 1).Take(MaxLines)]);
    }

    /// <summary>The text wrapped to <paramref name="width"/>. A text that fits on one line is handed
    /// back whole in the reused list, as wrapping would give it, so that a number that changes in a
    /// wrapped box is neither wrapped nor remembered each time.</summary>
    public IReadOnlyList<string> Wrap(DynamicSpriteFont font, string text, float width)
    {
        int within = (int)width;
        if (FitsAsItIs(font, text, within))
        {
            oneLine[0] = text;
            return oneLine;
        }

        return Remember(text, within, font, static (t, w, f) => TextWrap.Wrap(t, w, s => f!.MeasureString(s).X, MaxLines));
    }

    /// <summary>
    /// One line that wrapping leaves as it is: no break in it, no leading space or trailing white
    /// space for wrapping to drop, and no wider than the width. Each part wrapping measures is the
    /// text's start, which measures no wider than the whole.
    /// </summary>
    private static bool FitsAsItIs(DynamicSpriteFont font, string text, int width) =>
        !text.Contains('\n', StringComparison.Ordinal)
        && (text.Length == 0 || (text[0] != ' ' && !char.IsWhiteSpace(text[^1])))
        && font.MeasureString(text).X <= width;

    private List<string> Remember(string text, int width, DynamicSpriteFont? font, Func<string, int, DynamicSpriteFont?, List<string>> make)
    {
        var key = (text, width, font);
        if (!remembered.TryGetValue(key, out List<string>? lines))
        {
            if (remembered.Count >= MaxRemembered)
            {
                remembered.Clear();
            }

            lines = make(text, width, font);
            remembered.Add(key, lines);
        }

        return lines;
    }
}
