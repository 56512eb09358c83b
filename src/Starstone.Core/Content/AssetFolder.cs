namespace Starstone.Core;

/// <summary>Finds the assets/ folder: beside the program, or in a folder above it (a source checkout).</summary>
public static class AssetFolder
{
    public static string Locate()
    {
        string? folder = AppContext.BaseDirectory;
        while (folder != null)
        {
            string candidate = Path.Combine(folder, "assets");
            if (Directory.Exists(Path.Combine(candidate, "pictures")))
            {
                return candidate;
            }

            folder = Path.GetDirectoryName(folder.TrimEnd(Path.DirectorySeparatorChar));
        }

        throw new MissingAssetException($"cannot find the assets folder beside {AppContext.BaseDirectory} or above it");
    }
}
