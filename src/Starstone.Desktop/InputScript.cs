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
    private readonly List<(long Frame, string Action, string Argument)> steps = [];
    private int next;

    public static InputScript Load(string file)
    {
        InputScript script = new();
        foreach (string raw in File.ReadAllLines(file))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            string[] parts = line.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
            script.steps.Add((long.Parse(parts[0], CultureInfo.InvariantCulture), parts[1], parts.Length > 2 ? parts[2] : ""));
        }

        script.steps.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        return script;
    }

    /// <summary>Feeds the input due at <paramref name="frame"/>.</summary>
    public void Apply(long frame, InputState input)
    {
        while (next < steps.Count && steps[next].Frame <= frame)
        {
            (_, string action, string argument) = steps[next++];
            switch (action)
            {
                case "press":
                    input.PressPointer(Point(argument));
                    break;
                case "move":
                    input.Pointer = Point(argument);
                    break;
                case "release":
                    input.ReleasePointer(Point(argument));
                    break;
                case "type":
                    input.Type(argument);
                    break;
                case "space":
                    input.PressSpace();
                    break;
                default:
                    throw new FormatException($"unknown input action {action}");
            }
        }
    }

    private static Vector2 Point(string argument)
    {
        string[] xy = argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }
}
