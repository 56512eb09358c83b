using Starstone.Core;
using Starstone.Desktop;
using Starstone.Shell;
using Starstone.Tests.Support;

namespace Starstone.Tests.Desktop;

/// <summary>
/// The golden pad a hero figure stands on comes and goes with the figure, so no screen shows it
/// empty: not the title's diary, not the skill tab (whose figure is hidden), not the story screen
/// as the form fades after "確定".
/// </summary>
public sealed class HeroPadTests : IClassFixture<LintFixture>
{
    private const string Pad = "pictures/ui/hero_pad.png";

    private readonly LintFixture fixture;

    public HeroPadTests(LintFixture fixture) => this.fixture = fixture;

    public static TheoryData<string> Shots() => [.. Gallery.Shots.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(Shots))]
    public void Every_pad_on_screen_has_its_figure_on_it_and_every_figure_its_pad(string name)
    {
        Engine engine = Gallery.Play(Gallery.Shots.Single(s => s.Name == name).SetUp, fixture.Content, GuiSpace.NewDisplay()).Engine;
        List<SceneObject> pads = [.. engine.Scene.All.Where(o => o.ActiveInHierarchy && PictureOf(o) == Pad)];
        List<SceneObject> figures = [.. engine.Scene.All.Where(o => o.ActiveInHierarchy && PictureOf(o)?.EndsWith("_figure.png", StringComparison.Ordinal) == true)];

        Assert.All(pads, pad => Assert.Contains(figures, f => f.Parent == pad.Parent || f == pad.Parent));
        Assert.Equal(figures.Count, pads.Count);
    }

    [Fact]
    public void The_backdrop_of_the_title_and_the_status_screen_has_no_pad_of_its_own()
    {
        PngImage backdrop = PngImage.Load(Path.Combine(AssetFolder.Locate(), "pictures", "bg", "panel_sp.png"));

        // Where the pad stood: navy sky and white stars only, nothing gold.
        for (int y = 460; y < 530; y++)
        {
            for (int x = 50; x < 270; x++)
            {
                (byte r, _, byte b) = backdrop[x, y];
                Assert.True(r - b < 60, $"gold at ({x}, {y}) of the backdrop");
            }
        }
    }

    private static string? PictureOf(SceneObject node) =>
        node.Get<ScreenPicture>()?.Picture?.Name ?? node.Get<SpriteRenderer>()?.Sprite?.Name;
}
