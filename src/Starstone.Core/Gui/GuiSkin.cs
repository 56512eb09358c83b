/*
 * Groups the styles Gui draws with: a widget call given no style takes one of the four properties,
 * and custom styles are fetched by name to be passed in.
 */
namespace Starstone.Core;

/// <summary>A set of styles: the four every call falls back on, and named custom ones.</summary>
public sealed class GuiSkin(string name)
{
    private readonly Dictionary<string, GuiStyle> custom = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public GuiStyle Label { get; set; } = new("label");

    public GuiStyle Button { get; set; } = new("button") { Align = TextAlign.MiddleCenter };

    public GuiStyle Box { get; set; } = new("box") { Align = TextAlign.UpperCenter };

    public GuiStyle TextField { get; set; } = new("textfield") { Align = TextAlign.MiddleLeft, Clip = true };

    /// <summary>
    /// Finds only styles added through With, matching case; even "label" throws unless added, so a
    /// misspelt name fails here.
    /// </summary>
    public GuiStyle this[string styleName] =>
        custom.TryGetValue(styleName, out GuiStyle? style) ? style : throw new KeyNotFoundException($"skin {Name} has no style {styleName}");

    /// <summary>
    /// A style with a name already present replaces the earlier one; returning this skin lets calls
    /// chain.
    /// </summary>
    public GuiSkin With(GuiStyle style)
    {
        custom[style.Name] = style;
        return this;
    }

    /// <summary>Adds the backgrounds of all its styles, for decoding ahead.</summary>
    public void AddPictures(List<Picture> pictures)
    {
        // Pictures shared between styles or states are added once per use, so the list may hold
        // duplicates.
        foreach (GuiStyle style in (ReadOnlySpan<GuiStyle>)[Label, Button, Box, TextField])
        {
            style.AddPictures(pictures);
        }

        foreach (GuiStyle style in custom.Values)
        {
            style.AddPictures(pictures);
        }
    }

    public override string ToString() => Name;
}
