using System.Globalization;

namespace Starstone.Battle;

/// <summary>
/// A label made of a literal and one or two numbers ("HP:  40/50"). Each text is built once and
/// remembered, so that a screen drawn every pass, and numbers that go down and back up in a
/// battle, make no garbage.
/// </summary>
public sealed class label_text(string prefix, string separator = "")
{
    // More texts than a label shows in a game's stretch; past this they are forgotten and built again.
    private const int MaxRemembered = 256;

    private readonly Dictionary<(int A, int B, bool Two), string> remembered = [];

    public string Of(int a) => Of(a, 0, false);

    public string Of(int a, int b) => Of(a, b, true);

    private string Of(int a, int b, bool two)
    {
        if (remembered.TryGetValue((a, b, two), out string? text))
        {
            return text;
        }

        if (remembered.Count >= MaxRemembered)
        {
            remembered.Clear();
        }

        text = two
            ? prefix + a.ToString(CultureInfo.InvariantCulture) + separator + b.ToString(CultureInfo.InvariantCulture)
            : prefix + a.ToString(CultureInfo.InvariantCulture);
        remembered.Add((a, b, two), text);
        return text;
    }
}
