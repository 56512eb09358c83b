using System.Globalization;
using System.Numerics;
using Starstone.Core;

namespace Starstone.Desktop;

/// <summary>
/// Scripted input for tools and tests: lines of "frame action args", where action is press,
/// move or release with design-pixel x y, or type with text, or space. Lines starting with #
/// are comments.
/// </summary>
public sealed class InputScript
{
    // Points are read when the script loads: parsing them as they are applied would make garbage in the frames measured.
    private readonly List<(long Frame, string Action, string Argument, Vector2 Point)> steps = [];
    private int next;

    public static InputScript Load(string file)
    {
        InputScript script = new();
        string[] lines = File.ReadAllLines(file);
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            script.steps.Add(Step(line) ?? throw new FormatException($"line {i + 1} is not \"frame action [x y | text]\": {line}"));
        }

        script.steps.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        return script;
    }

    private static (long Frame, string Action, string Argument, Vector2 Point)? Step(string line)
    {
        string[] parts = line.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2 || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
        {
            return null;
        }

        string argument = parts.Length > 2 ? parts[2] : "";
        Vector2 point = Vector2.Zero;
        bool fits = parts[1] switch
        {
            "press" or "move" or "release" => TryPoint(argument, out point),
            "type" or "space" or "clipboard" => true,
            "wheel" => int.TryParse(argument, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _),
            "tap" => SdlKeys.Named(argument) != null,
            _ => false,
        };
        return fits ? (frame, parts[1], argument, point) : null;
    }

    /// <summary>Feeds the input due at <paramref name="frame"/>; key taps and the clipboard go through SDL, as a player's do.</summary>
    public void Apply(long frame, InputState input)
    {
        while (next < steps.Count && steps[next].Frame <= frame)
        {
            (_, string action, string argument, Vector2 point) = steps[next++];
            switch (action)
            {
                case "press":
                    input.PressPointer(point);
                    break;
                case "move":
                    input.Pointer = point;
                    break;
                case "release":
                    input.ReleasePointer(point);
                    break;
                case "type":
                    input.Type(argument);
                    break;
                case "space":
                    input.PressSpace();
                    break;
                case "wheel":
                    input.Scroll(int.Parse(argument, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
                    break;
                case "tap":
                    (int key, bool control) = SdlKeys.Named(argument)!.Value;
                    Sdl.PushKeyTap(key, control);
                    break;
                case "clipboard":
                    Sdl.SetClipboard(argument);
                    break;
            }
        }
    }

    private static bool TryPoint(string argument, out Vector2 point)
    {
        point = Vector2.Zero;
        string[] xy = argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (xy.Length != 2 || !float.TryParse(xy[0], CultureInfo.InvariantCulture, out float x) || !float.TryParse(xy[1], CultureInfo.InvariantCulture, out float y))
        {
            return false;
        }

        point = new Vector2(x, y);
        return true;
    }
}
