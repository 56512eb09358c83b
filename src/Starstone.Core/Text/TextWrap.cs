using System.Globalization;
using System.Text;

namespace Starstone.Core;

/// <summary>
/// Line breaking for Chinese text mixed with Latin: a line may break between any two Chinese
/// characters or at a space, Latin words and numbers stay whole, no line starts with closing
/// punctuation and none ends with opening punctuation.
/// </summary>
public static class TextWrap
{
    private const string Closing = "，。、；：？！」』）》〉】〕…‧·,.;:?!)]}%～";
    private const string Opening = "「『（《〈【〔([{";

    // No word of the game comes near this; a longer run of letters is broken into pieces of it, so one line never measures more.
    private const int MaxWordLength = 64;

    /// <summary>
    /// The first <paramref name="maxLines"/> lines of <paramref name="text"/> within
    /// <paramref name="width"/>, as <paramref name="measure"/> measures them. The text past them
    /// is not even looked at, so a huge text costs no more than the lines that can be shown.
    /// </summary>
    public static List<string> Wrap(string text, float width, Func<string, float> measure, int maxLines = int.MaxValue)
    {
        List<string> lines = [];
        foreach (string paragraph in text.Split('\n'))
        {
            if (lines.Count >= maxLines)
            {
                break;
            }

            WrapParagraph(paragraph, width, measure, lines, maxLines);
        }

        return lines;
    }

    private static void WrapParagraph(string paragraph, float width, Func<string, float> measure, List<string> lines, int maxLines)
    {
        List<string> line = [];
        foreach (string token in Tokens(paragraph))
        {
            if (lines.Count >= maxLines)
            {
                return;
            }

            if (line.Count == 0 || measure(Join(line) + token) <= width)
            {
                if (line.Count > 0 || token != " ")
                {
                    line.Add(token);
                }

                continue;
            }

            List<string>? carried = Carry(line, token);
            if (carried == null)
            {
                // Nothing can come down with the closing mark: it hangs past the edge instead.
                line.Add(token);
                continue;
            }

            lines.Add(Join(line).TrimEnd());
            line = carried;
            if (token != " ")
            {
                line.Add(token);
            }
        }

        if (lines.Count < maxLines)
        {
            lines.Add(Join(line).TrimEnd());
        }
    }

    /// <summary>Takes from the end of a full line what must go down with the next token; null when the line cannot give it.</summary>
    private static List<string>? Carry(List<string> line, string next)
    {
        List<string> carried = [];
        if (Closes(next))
        {
            // A closing mark may not start a line: characters come down with it until one that may.
            int keep = line.Count - 1;
            while (keep > 0 && Closes(line[keep]))
            {
                keep--;
            }

            if (keep == 0)
            {
                return null;
            }

            carried.AddRange(line.GetRange(keep, line.Count - keep));
            line.RemoveRange(keep, line.Count - keep);
        }

        while (line.Count > 1 && Opening.Contains(line[^1][^1], StringComparison.Ordinal))
        {
            carried.Insert(0, line[^1]);
            line.RemoveAt(line.Count - 1);
        }

        return carried;
    }

    private static bool Closes(string token) => token.Length > 0 && Closing.Contains(token[0], StringComparison.Ordinal);

    /// <summary>Spaces, whole Latin words and numbers, and single other characters, read only as far as they are asked for.</summary>
    private static IEnumerable<string> Tokens(string paragraph)
    {
        StringBuilder word = new();
        TextElementEnumerator elements = StringInfo.GetTextElementEnumerator(paragraph);
        while (elements.MoveNext())
        {
            string element = elements.GetTextElement();
            if (IsWordPart(element))
            {
                word.Append(element);
                if (word.Length == MaxWordLength)
                {
                    yield return Take(word);
                }

                continue;
            }

            if (word.Length > 0)
            {
                yield return Take(word);
            }

            yield return element;
        }

        if (word.Length > 0)
        {
            yield return Take(word);
        }
    }

    private static bool IsWordPart(string element) =>
        element.Length == 1 && element[0] < 0x80 && element[0] != ' ' && !Closing.Contains(element[0], StringComparison.Ordinal)
        && !Opening.Contains(element[0], StringComparison.Ordinal);

    private static string Take(StringBuilder word)
    {
        string taken = word.ToString();
        word.Clear();
        return taken;
    }

    private static string Join(List<string> parts) => string.Concat(parts);
}
