using Starstone.ArtTool;

// Usage: ArtTool <repo root>
// Regenerates every picture under assets/pictures, the picture index and the contact sheet.
var root = args.Length > 0 ? Path.GetFullPath(args[0]) : Directory.GetCurrentDirectory();
var art = new Art(root);
Emoji.Init(art);
BoardArt.Build(art);
BarArt.Build(art);
MonsterArt.Build(art);
HeroArt.Build(art);
WeaponArt.Build(art);
EffectArt.Build(art);
SceneryArt.Build(art);
StoryArt.Build(art);
MapArt.Build(art);
UiArt.Build(art);
PortraitArt.Build(art);
IconArt.Build(art);
TitleArt.Build(art);
art.WriteIndex();
// The sheet also shows the pictures other tools make (the board's own pictures, the tutorial
// screenshots), as they stand on disk.
ContactSheet.Write(art, Path.Combine(root, "docs", "art.png"), [.. art.Entries, .. OtherTools(art, "board", 1f), .. OtherTools(art, "help", 0.9f)]);
Console.WriteLine($"{art.Entries.Count} pictures written");

static IEnumerable<ArtEntry> OtherTools(Art art, string group, float drawScale)
{
    var folder = Path.Combine(art.PicturesDir, group);
    if (!Directory.Exists(folder))
    {
        yield break;
    }

    foreach (var file in Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal))
    {
        using var codec = SkiaSharp.SKCodec.Create(file);
        var name = Path.GetFileNameWithoutExtension(file);
        yield return new ArtEntry(group, $"{group}/{name}.png", $"`{name}`", name, codec.Info.Width, codec.Info.Height, drawScale);
    }
}
