/*
 * Turns the game's sources into a graph of folder names and searches it for cycles. Sources walks
 * up from the test binaries to the project, Imports reads the using lines of each folder as text,
 * and CycleFrom follows those edges from one folder until it comes back to it. The theory feeds
 * CycleFrom hand-made edges, so the search is checked apart from the real folders.
 */
using System.Text.RegularExpressions;

namespace Starstone.Tests.Content;

/// <summary>
/// The game's folders import one another one way only: a folder's files name the folders they use
/// in their <c>using Starstone.X;</c> lines, and those imports must form no cycle.
/// </summary>
public partial class FolderTests
{
    /// <summary>
    /// Resolved once for the class; a failed search surfaces as a TypeInitializationException
    /// around the one Sources throws.
    /// </summary>
    private static readonly string Game = Sources();

    [Fact]
    public void No_folder_imports_a_folder_that_imports_it_back()
    {
        Dictionary<string, HashSet<string>> imports = Imports();

        // Each folder is tried as a start, so one cycle between a and b is listed twice, as "a ->
        // b -> a" and "b -> a -> b".
        List<string> cycles = [.. imports.Keys.Select(folder => CycleFrom(folder, imports)).OfType<string>().Distinct()];

        Assert.True(cycles.Count == 0, "import cycles: " + string.Join("; ", cycles));
    }

    [Theory]
    [InlineData(new[] { "a -> b", "b -> c" }, null)]
    [InlineData(new[] { "a -> b", "b -> a" }, "a -> b -> a")]
    [InlineData(new[] { "a -> b", "b -> c", "c -> a", "c -> d" }, "a -> b -> c -> a")]
    public void A_cycle_is_found_and_shown_from_where_it_starts(string[] edges, string? cycle)
    {
        Dictionary<string, HashSet<string>> imports = [];
        foreach (string[] edge in edges.Select(e => e.Split(" -> ")))
        {
            // Both ends need a key, since CycleFrom indexes the dictionary by each folder it
            // reaches; d in "c -> d" gets an empty set.
            imports.TryAdd(edge[0], []);
            imports.TryAdd(edge[1], []);
            imports[edge[0]].Add(edge[1]);
        }

        Assert.Equal(cycle, CycleFrom("a", imports));
    }

    /// <summary>Each game folder and the game folders its files import (folders compared by lower-case name).</summary>
    private static Dictionary<string, HashSet<string>> Imports()
    {
        string[] folders = [.. Directory.GetDirectories(Game).Select(Path.GetFileName).OfType<string>().Where(f => f is not ("bin" or "obj"))];
        Dictionary<string, HashSet<string>> imports = folders.ToDictionary(f => f, _ => new HashSet<string>(StringComparer.Ordinal), StringComparer.Ordinal);
        foreach (string folder in folders)
        {
            foreach (string file in Directory.GetFiles(Path.Combine(Game, folder), "*.cs"))
            {
                foreach (Match used in UsingLine().Matches(File.ReadAllText(file)))
                {
                    string to = used.Groups[1].Value.ToLowerInvariant();
                    // A folder's import of itself would read as the cycle "a -> a", and a target
                    // that is no folder would have no key in CycleFrom.
                    if (to != folder && folders.Contains(to))
                    {
                        imports[folder].Add(to);
                    }
                }
            }
        }

        return imports;
    }

    /// <summary>A cycle through <paramref name="start"/> as "a -> b -> a", or null.</summary>
    private static string? CycleFrom(string start, Dictionary<string, HashSet<string>> imports)
    {
        Stack<List<string>> paths = new([[start]]);
        // Extending each folder once ends the search even on a cycle that misses the start: with a
        // -> b, b -> c, c -> b, starting at a gives null.
        HashSet<string> seen = new(StringComparer.Ordinal);
        while (paths.TryPop(out List<string>? path))
        {
            foreach (string next in imports[path[^1]].Order(StringComparer.Ordinal))
            {
                if (next == start)
                {
                    return string.Join(" -> ", path.Append(start));
                }

                if (seen.Add(next))
                {
                    paths.Push([.. path, next]);
                }
            }
        }

        return null;
    }

    /// <summary>The game's sources, found above the test's own folder.</summary>
    private static string Sources()
    {
        // BaseDirectory can end in a separator, and GetDirectoryName would then only strip that
        // instead of going up.
        for (string? folder = AppContext.BaseDirectory; folder != null; folder = Path.GetDirectoryName(folder.TrimEnd(Path.DirectorySeparatorChar)))
        {
            string candidate = Path.Combine(folder, "src", "Starstone");
            if (File.Exists(Path.Combine(candidate, "Starstone.csproj")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException($"no src/Starstone above {AppContext.BaseDirectory}");
    }

    [GeneratedRegex(@"^using Starstone\.(\w+);", RegexOptions.Multiline)]
    private static partial Regex UsingLine();
}
