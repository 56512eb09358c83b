using Starstone.Core;

namespace Starstone.Tests.Core;

public sealed class StoreFolderTests
{
    public static TheoryData<string, string?, string?> Homes => new()
    {
        { "/home/ann", null, "/home/ann/.local/share/Starstone" },
        { "/home/ann", "/data", "/data/Starstone" },
        { "/home/ann", "relative/data", "/home/ann/.local/share/Starstone" },
        { "", null, null },
        { "", "relative", null },
        { "home/ann", "", null },
        { "", "/data", "/data/Starstone" },
    };

    [SkippableTheory]
    [MemberData(nameof(Homes))]
    public void The_data_folder_is_absolute_or_there_is_none(string home, string? xdg, string? expected)
    {
        Skip.If(OperatingSystem.IsWindows(), "the Linux rule uses forward slashes");
        Assert.Equal(expected, StoreFolder.OnLinux(home, xdg));
    }

    [Fact]
    public void A_folder_asked_for_is_fixed_at_start_as_an_absolute_path()
    {
        string? chosen = StoreFolder.Choose("out/data");

        Assert.True(Path.IsPathFullyQualified(chosen!));
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "out", "data"), chosen);
    }
}
