using Starstone.Core;

namespace Starstone.Tests.Support;

/// <summary>Pictures in a draw list that cover a control drawn before them, and so hide it or take its clicks.</summary>
public static class PictureCover
{
    public static List<string> Faults(IReadOnlyList<GuiCommand> list)
    {
        List<string> faults = [];
        for (int later = 0; later < list.Count; later++)
        {
            if (Drawn(list[later]) is not var (picture, drawn))
            {
                continue;
            }

            for (int earlier = 0; earlier < later; earlier++)
            {
                GuiCommand control = list[earlier];
                if (IsControl(control) && Overlap(drawn, control.ScreenRect))
                {
                    faults.Add($"{picture.Name} at {drawn} covers {control.Kind} \"{control.Text ?? control.Picture?.Name}\" at {control.ScreenRect}");
                }
            }
        }

        return faults;
    }

    /// <summary>The picture a command draws and where: its own picture, or the background of a box or label.</summary>
    private static (Picture, Rect)? Drawn(GuiCommand command)
    {
        if (command.Picture is { } picture)
        {
            return (picture, command.PictureScreenRect);
        }

        bool framed = command.Kind is GuiCommandKind.Box or GuiCommandKind.Label;
        return framed && command.State?.Background is { } background ? (background, command.ScreenRect) : null;
    }

    // Labels are left to the lint that measures their text: their rectangles are far larger than what they show.
    private static bool IsControl(GuiCommand command) => command.Kind is GuiCommandKind.Button or GuiCommandKind.TextField;

    // The frame pictures keep their outer 2 px (2.56 on screen) clear, so an edge that far in still only touches.
    private const float Touch = 2.6f;

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > Touch && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > Touch;
}
