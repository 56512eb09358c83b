using Starstone.Tests.Support;

namespace Starstone.Tests.Desktop;

/// <summary>The gallery: every screen of the game drawn by the real renderer under Xvfb, and its layout linted with the real font.</summary>
[LongRun]
public sealed class GalleryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("starstone-gallery-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void Every_screen_is_drawn_and_its_layout_is_clean()
    {
        string? xvfb = WindowTests.FindOnPath("Xvfb");
        Skip.If(xvfb == null && Environment.GetEnvironmentVariable("DISPLAY") == null, "no X display and no Xvfb: install xvfb to run the gallery");
        string shots = Path.Combine(folder, "screens");

        (int exit, string output) = WindowTests.RunDesktop(xvfb, ["--gallery", shots, "--data", Path.Combine(folder, "data")]);

        string report = File.Exists(Path.Combine(shots, "lint.txt")) ? File.ReadAllText(Path.Combine(shots, "lint.txt")) : output;
        Assert.True(exit == 0, $"the gallery exited with {exit}:\n{report}");
        string[] pictures = Directory.GetFiles(shots, "*.png");
        Assert.True(pictures.Length >= 30, $"only {pictures.Length} screens drawn");
        foreach (string picture in pictures)
        {
            PngImage image = PngImage.Load(picture);
            Assert.Equal((960, 640), (image.Width, image.Height));
            // Every screen fills the window: a frame drawn before the window had its size leaves black corners.
            Assert.True(image[2, 2] != (0, 0, 0) && image[957, 637] != (0, 0, 0), $"{Path.GetFileName(picture)} does not fill the window");
        }
    }
}
