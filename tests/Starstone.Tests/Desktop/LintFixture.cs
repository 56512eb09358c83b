using Starstone.Core;
using Starstone.Desktop;

namespace Starstone.Tests.Desktop;

/// <summary>The game's fonts and assets, loaded once for the lint's tests.</summary>
public sealed class LintFixture : IDisposable
{
    private readonly Fonts fonts = new(AssetFolder.Locate());

    public LintFixture() => Lint = new LayoutLint(fonts);

    public LayoutLint Lint { get; }

    public HeadlessContent Content { get; } = new(AssetFolder.Locate());

    public void Dispose() => fonts.Dispose();
}
