using Microsoft.Xna.Framework.Graphics;
using Starstone.Core;

namespace Starstone.Desktop;

/// <summary>
/// The gallery in the window: each shot set up on a fresh game, drawn as a steady screen is, written
/// to its PNG and linted, its draw calls included. The lint's findings go to lint.txt beside the
/// pictures and to the error output; any finding, or a shot that cannot be reached, makes the
/// program's exit code 3.
/// </summary>
public sealed class GalleryRun(string folder, IContentLoader content, Display display, Fonts fonts)
{
    // A screen's lines go onto the label page after its first frame: the third drawing is the steady one.
    private const int DrawingsBeforeShot = 2;

    // The most draw calls a steady screen may take, the battle and every other.
    private const int MostDrawsInBattle = 12;
    private const int MostDraws = 8;

    private readonly LayoutLint lint = new(fonts);
    private readonly List<string> report = [];
    private int next;
    private int faults;
    private bool drawn = true;
    private int warmUp = 5;
    private int drawings;

    public GalleryDriver? Current { get; private set; }

    /// <summary>Sets up the next shot; false when there is none.</summary>
    public bool SetUpNext()
    {
        // The window may update twice before its first draw; a shot waits until it has been drawn.
        if (!drawn)
        {
            return true;
        }

        while (next < Gallery.Shots.Count)
        {
            (string name, Action<GalleryDriver> setUp) = Gallery.Shots[next++];
            try
            {
                Current = Gallery.Play(setUp, content, display);
                drawn = false;
                drawings = 0;
                return true;
            }
            catch (InvalidOperationException error)
            {
                Note($"{name}: cannot be reached: {error.Message}");
            }
        }

        Current = null;
        return false;
    }

    /// <summary>Writes the shot just drawn and lints it.</summary>
    public void Record(GraphicsDevice device)
    {
        // The first frames come before the window has its size on X, though the back buffer already reports it.
        if (warmUp > 0)
        {
            warmUp--;
            return;
        }

        if (drawings++ < DrawingsBeforeShot)
        {
            return;
        }

        drawn = true;
        (string name, _) = Gallery.Shots[next - 1];
        Directory.CreateDirectory(folder);
        Screenshot.Save(device, Path.Combine(folder, name + ".png"));
        foreach (string fault in lint.Check(LayoutFrame.Of(Current!.Engine)))
        {
            Note($"{name}: {fault}");
        }

        int most = Current.Game.cameras.camera_battle?.ActiveInHierarchy == true ? MostDrawsInBattle : MostDraws;
        if (device.Metrics.DrawCount > most)
        {
            Note($"{name}: {device.Metrics.DrawCount} draw calls, more than the {most} a steady screen may take");
        }
    }

    /// <summary>Writes the report; the exit code for the program.</summary>
    public int Finish()
    {
        report.Add(faults == 0 ? $"{Gallery.Shots.Count} screens, no findings" : $"{faults} findings");
        File.WriteAllLines(Path.Combine(folder, "lint.txt"), report);
        Console.Error.WriteLine(report[^1]);
        return faults == 0 ? 0 : 3;
    }

    private void Note(string line)
    {
        faults++;
        report.Add(line);
        Console.Error.WriteLine(line);
    }
}
