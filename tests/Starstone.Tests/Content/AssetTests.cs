/*
 * Checks the asset folder: that each indexed file is present and fits its type, that the game can
 * be assembled from it, and that download size and panel opacity keep their limits. Indexed draws
 * paths from the index documents through two line patterns and feeds them to the loading test. A
 * line that matches neither pattern adds no case, so an entry must keep the expected form to be
 * checked.
 */
using System.Text.RegularExpressions;
using Starstone.Core;
using Starstone.Tests.Support;

namespace Starstone.Tests.Content;

public partial class AssetTests
{
    private static readonly string Root = AssetFolder.Locate();

    /// <summary>Every asset file the indexes list, by its path under assets/.</summary>
    public static TheoryData<string> Indexed()
    {
        TheoryData<string> paths = [];
        foreach (string index in new[] { "INDEX-art.md", "INDEX-help.md" })
        {
            foreach (string line in File.ReadLines(Path.Combine(Root, index)))
            {
                // The art indexes name files relative to pictures/, so the prefix is added here.
                // The audio pattern captures the whole path after assets/ and needs none.
                Match picture = ArtLine().Match(line);
                if (picture.Success)
                {
                    paths.Add("pictures/" + picture.Groups[1].Value);
                }
            }
        }

        foreach (string line in File.ReadLines(Path.Combine(Root, "INDEX-audio.md")))
        {
            Match clip = AudioLine().Match(line);
            if (clip.Success)
            {
                paths.Add(clip.Groups[1].Value);
            }
        }

        return paths;
    }

    [Theory]
    [MemberData(nameof(Indexed))]
    public void Every_indexed_asset_is_there_and_is_what_its_name_says(string path)
    {
        HeadlessContent loader = new(Root);
        // Pictures, sounds and music go through the loader, which throws on a bad file. Fonts and
        // texts reach the default arm, where only their presence is checked.
        switch (Path.GetExtension(path))
        {
            case ".png":
                Picture picture = loader.LoadPicture(path);
                // Nothing is larger than the screen needs, but the wide scrolling scenery.
                Assert.InRange(picture.Height, 1, 640);
                // The wider limit applies only when a file name begins with stage_ inside a
                // folder.
                Assert.InRange(picture.Width, 1, path.Contains("/stage_", StringComparison.Ordinal) ? 2048 : 960);
                break;
            case ".wav":
                Assert.InRange(loader.LoadSound(path).Seconds, 0.02f, 10f);
                break;
            case ".ogg":
                loader.LoadMusic(path);
                break;
            default:
                Assert.True(File.Exists(Path.Combine(Root, path)), $"{path} is missing");
                break;
        }
    }

    [Fact]
    public void Every_picture_and_sound_the_assembled_scene_uses_exists()
    {
        // Assembling loads every asset it names and throws on the first one missing.
        GameRig rig = new();
        Assert.NotEmpty(rig.Game.Content.Used);
    }

    [Fact]
    public void All_the_assets_together_stay_small_enough_to_download()
    {
        long bytes = Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        // The limit is 40 MiB, exclusive. The message divides in integers and so rounds down.
        Assert.True(bytes < 40L * 1024 * 1024, $"assets/ holds {bytes / (1024 * 1024)} MB");
    }

    /// <summary>
    /// The rectangle is in pixels, with right and bottom excluded.
    /// </summary>
    [Theory]
    [InlineData("ui/panel", 20, 20, 76, 76)]
    [InlineData("ui/item_panel", 20, 20, 76, 76)]
    [InlineData("ui/esc_dialog_battle", 20, 70, 400, 220)]
    [InlineData("ui/esc_dialog_title", 20, 70, 400, 220)]
    public void Panels_drawn_over_the_board_hide_it(string picture, int left, int top, int right, int bottom)
    {
        PngImage image = PngImage.Load(Path.Combine(Root, "pictures", picture + ".png"));
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                // Pixels lie row by row with four bytes each, alpha last. In an image 100 wide,
                // (20, 20) has its alpha at (20 * 100 + 20) * 4 + 3 = 8083. Anything below 255
                // lets the board show through.
                Assert.True(image.Rgba[(y * image.Width + x) * 4 + 3] == 255, $"{picture} shows what is under it at ({x}, {y})");
            }
        }
    }

    [GeneratedRegex(@"^- `([^`]+\.png)`")]
    private static partial Regex ArtLine();

    [GeneratedRegex(@"^assets/(\S+\.(?:wav|ogg|otf|txt))")]
    private static partial Regex AudioLine();
}
