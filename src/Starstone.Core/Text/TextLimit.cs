using System.Globalization;

namespace Starstone.Core;

/// <summary>Holds text read back from a file to the limits its field has on the form.</summary>
public static class TextLimit
{
    /// <summary>The longest start of <paramref name="text"/> of at most <paramref name="maxUnits"/> UTF-16 units, cut between whole characters as the text field does.</summary>
    public static string Cut(string text, int maxUnits)
    {
        if (text.Length <= maxUnits)
        {
            return text;
        }

        int length = 0;
        TextElementEnumerator elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext() && length + elements.GetTextElement().Length <= maxUnits)
        {
            length += elements.GetTextElement().Length;
        }

        return text[..length];
    }
}
