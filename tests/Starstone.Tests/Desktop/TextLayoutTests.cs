using FontStashSharp;
using Starstone.Core;
using Starstone.Desktop;

namespace Starstone.Tests.Desktop;

/// <summary>A wrapped box lays its text out as the line breaker does, and a changing number in one makes no garbage, its figures ready in the font.</summary>
public sealed class TextLayoutTests : IDisposable
{
    private readonly Fonts fonts = new(AssetFolder.Locate());

    public void Dispose() => fonts.Dispose();

    [Theory]
    [InlineData("HP: 18/53", 0f)]
    [InlineData("HP: 18/53", -1f)]
    [InlineData(" 預測傷害 17~20", 40f)]
    [InlineData("預測傷害 17~20 ", 40f)]
    [InlineData("預測傷害 17~20　", 40f)]
    [InlineData("持有金錢\n120", 40f)]
    [InlineData("", 40f)]
    [InlineData("勇者踏上旅程，穿過森林與海岸，尋找失落的星石。", 0f)]
    [InlineData("「勇者」踏上旅程，穿過森林與海岸。", -30f)]
    public void Lines_are_those_of_the_line_breaker(string text, float slack)
    {
        DynamicSpriteFont font = fonts.Get(20f, false);
        float width = MathF.Ceiling(font.MeasureString(text.Split('\n')[0]).X) + slack;

        IReadOnlyList<string> lines = new TextLayout().Wrap(font, text, width);

        Assert.Equal(TextWrap.Wrap(text, (int)width, s => font.MeasureString(s).X, 64), lines);
    }

    [Fact]
    public void A_changing_number_that_fits_is_laid_out_without_garbage()
    {
        DynamicSpriteFont font = fonts.Get(20f, true);
        TextLayout layout = new();
        string[] texts = [.. Enumerable.Range(0, 200).Select(i => $"HP: {i}/200")];
        // The letters of the label are new to the font once; its figures are ready from the start.
        layout.Wrap(font, texts[0], 300f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int lines = 0;
        foreach (string text in texts)
        {
            lines += layout.Wrap(font, text, 300f).Count;
        }

        Assert.Equal((texts.Length, 0L), (lines, GC.GetAllocatedBytesForCurrentThread() - before));
    }
}
