using Starstone.Core;

namespace Starstone.Shell;

/// <summary>
/// An entry's icon in a picture label just left of its name label. The icons are large pictures
/// for the bag grids; here the icon is drawn as high as its rectangle leaves inside the padding and
/// no wider than the room before the name's text begins.
/// </summary>
public static class NamedIcon
{
    // Clear space between the icon and the name's text.
    private const float Gap = 3f;

    public static Picture? Beside(Picture? icon, Rect rect, float nameX, GuiStyle label)
    {
        if (icon == null)
        {
            return null;
        }

        float high = rect.Height - label.Padding.Top - label.Padding.Bottom;
        float wide = nameX - rect.X - Gap;
        float scale = MathF.Min(1f, MathF.Min(wide / icon.Width, high / icon.Height));
        return icon.Sized((int)(icon.Width * scale), (int)(icon.Height * scale));
    }
}
