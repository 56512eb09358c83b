using System.Text;

namespace Starstone.Core;

/// <summary>
/// The URL escaping the save slot uses for text, byte by byte over UTF-8: a space becomes '+',
/// control bytes, bytes above 0x7E and the reserved characters become %xx in lower-case hex,
/// every other byte stays. Neither direction throws: text that is not a sound escape is kept as
/// it stands, and bytes that are not UTF-8 read back as U+FFFD.
/// </summary>
public static class UrlText
{
    private const string Reserved = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";
    private const string HexDigits = "0123456789abcdef";

    public static string Escape(string text)
    {
        // A lone surrogate has no UTF-8 form; the encoder writes U+FFFD for it.
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        StringBuilder escaped = new(bytes.Length * 3);
        foreach (byte b in bytes)
        {
            if (b == (byte)' ')
            {
                escaped.Append('+');
            }
            else if (NeedsPercent(b))
            {
                escaped.Append('%').Append(HexDigits[b >> 4]).Append(HexDigits[b & 0xF]);
            }
            else
            {
                escaped.Append((char)b);
            }
        }

        return escaped.ToString();
    }

    /// <summary>
    /// Reverses <see cref="Escape"/>. Upper-case hex is read too. A '%' not followed by two hex
    /// digits ("%zz", a trailing "%") stays a '%' and the characters after it are read normally.
    /// </summary>
    public static string Unescape(string text)
    {
        byte[] source = Encoding.UTF8.GetBytes(text);
        byte[] bytes = new byte[source.Length];
        int count = 0;
        for (int i = 0; i < source.Length; i++)
        {
            byte b = source[i];
            if (b == (byte)'+')
            {
                b = (byte)' ';
            }
            else if (b == (byte)'%' && i + 2 < source.Length && HexValue(source[i + 1]) is int high && HexValue(source[i + 2]) is int low)
            {
                b = (byte)((high << 4) | low);
                i += 2;
            }

            bytes[count++] = b;
        }

        return Encoding.UTF8.GetString(bytes, 0, count);
    }

    private static bool NeedsPercent(byte b) => b < 0x20 || b > 0x7E || Reserved.Contains((char)b, StringComparison.Ordinal);

    private static int? HexValue(byte b) => b switch
    {
        >= (byte)'0' and <= (byte)'9' => b - '0',
        >= (byte)'a' and <= (byte)'f' => b - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => b - 'A' + 10,
        _ => null,
    };
}
