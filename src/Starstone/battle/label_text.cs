using System.Globalization;

namespace Starstone.Battle;

/// <summary>
/// A label made of a literal and one or two numbers ("HP:  40/50"), built again only when a
/// number changes, so that a screen drawn every pass makes no garbage.
/// </summary>
public sealed class label_text(string prefix, string separator = "")
{
    private string text = "";
    private int shownA;
    private int shownB;
    private bool built;

    public string Of(int a) => Of(a, 0, false);

    public string Of(int a, int b) => Of(a, b, true);

    private string Of(int a, int b, bool two)
    {
        if (built && a == shownA && b == shownB)
        {
            return text;
        }

        text = two
            ? prefix + a.ToString(CultureInfo.InvariantCulture) + separator + b.ToString(CultureInfo.InvariantCulture)
            : prefix + a.ToString(CultureInfo.InvariantCulture);
        shownA = a;
        shownB = b;
        built = true;
        return text;
    }
}
