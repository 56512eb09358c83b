namespace Starstone.Core;

/// <summary>
/// Each frame the GUI runs two passes: the input pass, in which widgets answer the pointer and
/// the keyboard, then the repaint pass, which records what is drawn.
/// </summary>
public enum GuiPass
{
    Input,
    Repaint,
}
