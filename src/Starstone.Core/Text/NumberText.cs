using System.Globalization;

namespace Starstone.Core;

/// <summary>
/// The decimal text of a whole number, each small one made once and kept: the same damage and
/// points show again and again in a battle, and should not make new strings each time.
/// </summary>
public static class NumberText
{
    private const int Kept = 4096;

    // Shared by every game in the process: two threads racing only make equal strings twice.
    private static readonly string?[] Texts = new string?[Kept];

    public static string Of(int value) =>
        value is >= 0 and < Kept ? Texts[value] ??= Format(value) : Format(value);

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
