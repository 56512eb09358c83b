/*
 * Pins the text encoding used for stored values: form-style escaping of UTF-8 bytes with lowercase
 * hex, where a space becomes a plus. The first table is checked in both directions, so each of its
 * rows is a round trip. The second table feeds only the decoder, with input the encoder does not
 * produce, and the last test covers text that cannot survive a round trip.
 */
using Starstone.Core;

namespace Starstone.Tests.Player;

public class UrlTextTests
{
    /// <summary>
    /// Letters, digits and -_.~()* pass through unchanged. A literal plus has to become %2b,
    /// because a bare plus decodes to a space.
    /// </summary>
    [Theory]
    [InlineData("星 B", "%e6%98%9f+B")]
    [InlineData("+", "%2b")]
    [InlineData("%", "%25")]
    [InlineData("", "")]
    [InlineData(" ", "+")]
    [InlineData("  a  b ", "++a++b+")]
    [InlineData("@", "%40")]
    [InlineData("&", "%26")]
    [InlineData(";", "%3b")]
    [InlineData(":", "%3a")]
    [InlineData("<", "%3c")]
    [InlineData(">", "%3e")]
    [InlineData("=", "%3d")]
    [InlineData("?", "%3f")]
    [InlineData("\"", "%22")]
    [InlineData("'", "%27")]
    [InlineData("/", "%2f")]
    [InlineData("\\", "%5c")]
    [InlineData("!", "%21")]
    [InlineData("#", "%23")]
    [InlineData("$", "%24")]
    [InlineData(",", "%2c")]
    [InlineData("{", "%7b")]
    [InlineData("}", "%7d")]
    [InlineData("|", "%7c")]
    [InlineData("^", "%5e")]
    [InlineData("[", "%5b")]
    [InlineData("]", "%5d")]
    [InlineData("`", "%60")]
    [InlineData("AZaz09-_.~()*", "AZaz09-_.~()*")]
    [InlineData("\0\t\n\u001f", "%00%09%0a%1f")]
    [InlineData("\u007f", "%7f")]
    [InlineData("é", "%c3%a9")]
    [InlineData("😀", "%f0%9f%98%80")]
    [InlineData("阿 星+1%", "%e9%98%bf+%e6%98%9f%2b1%25")]
    public void Escape_writes_bytes_as_the_save_slot_stores_them_and_Unescape_reads_them_back(string text, string escaped)
    {
        Assert.Equal(escaped, UrlText.Escape(text));
        Assert.Equal(text, UrlText.Unescape(escaped));
    }

    /// <summary>
    /// Decoding is lenient: in "%%41" the first percent has no two hex digits after it, so it stays
    /// and reading resumes at the second, giving "%A". Bytes that are not valid UTF-8 become
    /// U+FFFD, and the cut-off pair "%e6%98" yields one such character, not two.
    /// </summary>
    [Theory]
    [InlineData("%zz", "%zz")]
    [InlineData("%", "%")]
    [InlineData("ab%", "ab%")]
    [InlineData("%4", "%4")]
    [InlineData("%4g", "%4g")]
    [InlineData("%g4", "%g4")]
    [InlineData("%%41", "%A")]
    [InlineData("%E6%98%9F", "星")]
    [InlineData("%2B", "+")]
    [InlineData("+%20", "  ")]
    [InlineData("星 B", "星 B")]
    [InlineData("%星", "%星")]
    [InlineData("%e6", "\uFFFD")]
    [InlineData("%e6%98", "\uFFFD")]
    [InlineData("%ffA", "\uFFFDA")]
    [InlineData("%c3%28", "\uFFFD(")]
    public void Unescape_takes_what_Escape_never_writes_keeping_what_is_not_a_sound_escape(string escaped, string text)
    {
        Assert.Equal(text, UrlText.Unescape(escaped));
    }

    [Fact]
    public void A_lone_surrogate_escapes_as_the_replacement_character()
    {
        // A lone surrogate has no UTF-8 form, so U+FFFD is written instead, as bytes ef bf bd.
        Assert.Equal("%ef%bf%bd", UrlText.Escape("\ud800"));
    }
}
