/*
 * Checks where TextWrap.Wrap breaks lines and how much measuring it does. Wrap takes its measuring
 * function as an argument, so most tests pass one that counts characters, and the test on huge
 * texts passes one that also records its calls.
 */
using Starstone.Core;

namespace Starstone.Tests.Core;

public class TextWrapTests
{
    // Every character is one unit wide, so widths are character counts.
    private static float Measure(string text) => text.Length;

    /// <summary>
    /// In "你好，世界" at width 2, 你好 would fit, but the comma may not start a line, so 好 moves down
    /// with it. An opening bracket likewise moves down rather than end a line, and a space at a
    /// break is dropped.
    /// </summary>
    [Theory]
    [InlineData("勇者來到了村莊", 4, new[] { "勇者來到", "了村莊" })]
    [InlineData("你好，世界", 2, new[] { "你", "好，", "世界" })]
    [InlineData("他說「走吧」", 3, new[] { "他說", "「走", "吧」" })]
    [InlineData("他說「走吧", 3, new[] { "他說", "「走吧" })]
    [InlineData("得到 ATK 23 點", 7, new[] { "得到 ATK", "23 點" })]
    [InlineData("第一行\n第二行", 10, new[] { "第一行", "第二行" })]
    [InlineData("Supercalifragilistic", 5, new[] { "Supercalifragilistic" })]
    [InlineData("", 5, new[] { "" })]
    public void Chinese_breaks_between_any_two_characters_but_punctuation_keeps_its_place(string text, float width, string[] lines)
    {
        Assert.Equal(lines, TextWrap.Wrap(text, width, Measure));
    }

    [Fact]
    public void No_line_starts_with_closing_punctuation()
    {
        const string text = "茉茉說：「這裡是星之村，歡迎你！」接著，她轉身離開了。";
        for (int width = 2; width < 12; width++)
        {
            List<string> lines = TextWrap.Wrap(text, width, Measure);
            // Holds because this text has no spaces or line breaks for wrapping to drop.
            Assert.Equal(text, string.Concat(lines));
            foreach (string line in lines.Skip(1))
            {
                Assert.True(!"，。、；：？！」』）》…".Contains(line[0], StringComparison.Ordinal), $"width {width}: {string.Join(" / ", lines)}");
            }
        }
    }

    public static TheoryData<string, string> HugeTexts => new()
    {
        { "Chinese", string.Concat(Enumerable.Repeat("勇者來到了村莊，", 120_000)) },
        { "one Latin word", new string('a', 900_000) },
        { "Latin words", string.Concat(Enumerable.Repeat("star stone ", 90_000)) },
        { "many short paragraphs", string.Concat(Enumerable.Repeat("星\n", 450_000)) },
    };

    [Theory]
    [MemberData(nameof(HugeTexts))]
    public void A_huge_text_costs_no_more_than_the_lines_asked_for(string what, string text)
    {
        int calls = 0;
        int longest = 0;
        float Counting(string measured)
        {
            calls++;
            longest = Math.Max(longest, measured.Length);
            return measured.Length;
        }

        List<string> lines = TextWrap.Wrap(text, 20, Counting, maxLines: 3);

        // Each text has at least 900,000 characters, so these limits fail if Wrap measures a whole
        // text or paragraph before it stops at three lines.
        Assert.True(lines.Count <= 3, what);
        Assert.True(calls < 500, $"{what}: {calls} measurements for 3 lines");
        Assert.True(longest <= 128, $"{what}: a measurement of {longest} characters");
    }

    [Fact]
    public void A_word_longer_than_any_of_the_game_is_broken_into_pieces()
    {
        List<string> lines = TextWrap.Wrap(new string('a', 150), 1000, Measure);

        Assert.Equal([new string('a', 150)], lines);
        // The pieces are 64 long and not 70, so the width does not set their size: 64 + 64 + 22 =
        // 150. At width 1000 the same word fits and stays whole.
        Assert.Equal([new string('a', 64), new string('a', 64), new string('a', 22)], TextWrap.Wrap(new string('a', 150), 70, Measure));
    }
}
