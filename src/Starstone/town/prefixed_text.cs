namespace Starstone.Town;

/// <summary>A literal followed by a text ("姓名:" and the name), joined again only when the text changes.</summary>
public sealed class prefixed_text(string prefix)
{
    private string? shown;
    private string text = "";
    private bool built;

    public string Of(string? value)
    {
        if (!built || !ReferenceEquals(value, shown))
        {
            built = true;
            shown = value;
            text = prefix + value;
        }

        return text;
    }
}
