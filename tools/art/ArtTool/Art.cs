using SkiaSharp;

namespace Starstone.ArtTool;

/// <summary>One written picture: where it is, what the game calls it, how big it is drawn.</summary>
public sealed record ArtEntry(string Group, string File, string GameNames, string What, int Width, int Height, float DrawScale);

/// <summary>Output context: source folders, the output root and the list of pictures written so far.</summary>
public sealed class Art
{
    public string Root { get; }
    public string PicturesDir { get; }
    public string EmojiDir { get; }
    public string GameIconsFile { get; }
    public List<ArtEntry> Entries { get; } = new();

    public Art(string root)
    {
        Root = root;
        PicturesDir = Path.Combine(root, "assets", "pictures");
        EmojiDir = Path.Combine(root, "tools", "node_modules", "@lobehub", "fluent-emoji-3d", "assets");
        GameIconsFile = Path.Combine(root, "tools", "node_modules", "@iconify-json", "game-icons", "icons.json");
    }

    /// <summary>Writes a picture as PNG (straight alpha) and records it. drawScale is on-screen size / picture size.</summary>
    public void Save(SKBitmap bitmap, string group, string name, string gameNames, string what, float drawScale = 1f)
    {
        var dir = Path.Combine(PicturesDir, group);
        Directory.CreateDirectory(dir);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(dir, name + ".png"), data.ToArray());
        Entries.Add(new ArtEntry(group, $"{group}/{name}.png", gameNames, what, bitmap.Width, bitmap.Height, drawScale));
    }

    public void WriteIndex()
    {
        var lines = new List<string>
        {
            "# Pictures",
            "",
            "One line per picture under assets/pictures: path — game name(s) — what it shows. Regenerate with tools/art/build.sh.",
            "",
        };
        foreach (var e in Entries.OrderBy(e => e.File, StringComparer.Ordinal))
            lines.Add($"- `{e.File}` — {e.GameNames} — {e.What} ({e.Width}x{e.Height})");
        File.WriteAllLines(Path.Combine(Root, "assets", "INDEX-art.md"), lines);
    }
}
