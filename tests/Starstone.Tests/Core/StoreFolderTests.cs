/*
 * Checks how StoreFolder picks its folders: a table of home and XDG values drives the two Linux
 * rules, which give null when neither value is an absolute path, and a separate case covers a
 * folder the caller asks for.
 */
using Starstone.Core;

namespace Starstone.Tests.Core;

public sealed class StoreFolderTests
{
    /// <summary>
    /// A relative or empty XDG value counts as unset, so "relative/data" falls back to the folders
    /// under /home/ann, while "/data" wins even when home is empty.
    /// </summary>
    public static TheoryData<string, string?, string?, string?> Homes => new()
    {
        { "/home/ann", null, "/home/ann/.local/share/Starstone", "/home/ann/.cache/Starstone" },
        { "/home/ann", "/data", "/data/Starstone", "/data/Starstone" },
        { "/home/ann", "relative/data", "/home/ann/.local/share/Starstone", "/home/ann/.cache/Starstone" },
        { "", null, null, null },
        { "", "relative", null, null },
        { "home/ann", "", null, null },
        { "", "/data", "/data/Starstone", "/data/Starstone" },
    };

    /// <summary>The XDG variable given is XDG_DATA_HOME for the data folder and XDG_CACHE_HOME for the cache.</summary>
    [SkippableTheory]
    [MemberData(nameof(Homes))]
    public void The_data_and_cache_folders_are_absolute_or_there_are_none(string home, string? xdg, string? data, string? cache)
    {
        Skip.If(OperatingSystem.IsWindows(), "the Linux rule uses forward slashes");
        Assert.Equal((data, cache), (StoreFolder.OnLinux(home, xdg), StoreFolder.CacheOnLinux(home, xdg)));
    }

    [Fact]
    public void A_folder_asked_for_is_fixed_at_start_as_an_absolute_path()
    {
        string? chosen = StoreFolder.Choose("out/data");

        Assert.True(Path.IsPathFullyQualified(chosen!));
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "out", "data"), chosen);
    }
}
