using System.Globalization;
using Starstone.Shell;

namespace Starstone.Desktop;

/// <summary>
/// The game's GUI space for tools outside .NET: the tutorial pictures click and cut through these
/// numbers rather than through pixels converted by hand, so they follow any change of the space.
/// </summary>
public static class GuiSpaceReport
{
    public static string Json() => string.Create(
        CultureInfo.InvariantCulture,
        $$"""{"screen_width": {{GuiSpace.ScreenWidth}}, "screen_height": {{GuiSpace.ScreenHeight}}, "scale": {{GuiSpace.Scale}}, "shift": {{GuiSpace.Shift}}, "dialogue_shift": {{GuiSpace.DialogueShift}}}""");
}
