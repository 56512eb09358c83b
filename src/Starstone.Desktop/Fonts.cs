using System.Text;
using FontStashSharp;
using Starstone.Core;

namespace Starstone.Desktop;

/// <summary>
/// The game font at whatever pixel size the text has on screen, so it stays crisp at any
/// scale. A system CJK font, where there is one, fills in characters the game font lacks.
/// </summary>
public sealed class Fonts : IDisposable
{
    // FontStashSharp sizes fonts from ascender to descender; this is that height per em for Noto Sans CJK.
    private const float HeightPerEm = 1.448f;

    // Single-face files only: the rasteriser cannot pick a face out of a .ttc collection.
    private static readonly string[] SystemFallbacks =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/arphic-gkai00mp/gkai00mp.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
    ];

    // Every pair of a digit and what stands next to digits in the game's numbers.
    private static readonly string NumberPairs = MakeNumberPairs();

    private readonly FontSystem regular;
    private readonly FontSystem bold;

    // The sizes measured once with the number pairs.
    private readonly HashSet<(int Size, bool Bold)> readied = [];

    public Fonts(string assetsRoot)
    {
        regular = Load(Path.Combine(assetsRoot, "font", "starstone.otf"));
        string boldFile = Path.Combine(assetsRoot, "font", "starstone-bold.otf");
        bold = File.Exists(boldFile) ? Load(boldFile) : regular;
    }

    /// <summary>The font for text <paramref name="emPixels"/> pixels high on screen.</summary>
    public DynamicSpriteFont Get(float emPixels, bool isBold)
    {
        int size = Math.Max(4, (int)MathF.Round(emPixels * HeightPerEm));
        DynamicSpriteFont font = (isBold ? bold : regular).GetFont(size);
        if (readied.Add((size, isBold)))
        {
            ReadyForNumbers(font, OutlineWidth(emPixels));
        }

        return font;
    }

    /// <summary>The width of the outline drawn around text <paramref name="emPixels"/> high.</summary>
    public static int OutlineWidth(float emPixels) => (int)MathF.Max(1f, MathF.Round(emPixels / 16f));

    /// <summary>
    /// Has the font keep, the first time a size is used, what it keeps of each glyph and pair of
    /// glyphs the first time it measures them, for every pair in a number: numbers that change
    /// (HP, damage, money) then show new figures without garbage.
    /// </summary>
    private static void ReadyForNumbers(DynamicSpriteFont font, int outlineWidth)
    {
        font.MeasureString(NumberPairs);
        font.MeasureString(NumberPairs, effect: FontSystemEffect.Stroked, effectAmount: outlineWidth);
    }

    private static string MakeNumberPairs()
    {
        const string digits = "0123456789";
        const string beside = "0123456789 /:~%+-.,x";
        StringBuilder pairs = new();
        foreach (char digit in digits)
        {
            foreach (char other in beside)
            {
                pairs.Append(digit).Append(other).Append(other).Append(digit);
            }
        }

        return pairs.ToString();
    }

    public void Dispose()
    {
        regular.Dispose();
        if (!ReferenceEquals(bold, regular))
        {
            bold.Dispose();
        }
    }

    private static FontSystem Load(string file)
    {
        FontSystem system = new(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024, GlyphRenderer = OutlineGlyphs.Render });
        AddChecked(system, file, FontFile.Read(file));
        foreach (string fallback in SystemFallbacks)
        {
            if (File.Exists(fallback) && TryRead(fallback) is byte[] bytes)
            {
                AddChecked(system, fallback, bytes);
                break;
            }
        }

        return system;
    }

    private static void AddChecked(FontSystem system, string file, byte[] bytes)
    {
        try
        {
            system.AddFont(bytes);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // The rasteriser's own refusal, for damage the table check does not see.
            throw new MissingAssetException($"{file} is not a font the game can use: {error.Message}", error);
        }
    }

    /// <summary>A system font that is damaged is passed over: the game font does without it.</summary>
    private static byte[]? TryRead(string file)
    {
        try
        {
            return FontFile.Read(file);
        }
        catch (MissingAssetException)
        {
            return null;
        }
    }
}
