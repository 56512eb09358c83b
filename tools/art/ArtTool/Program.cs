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
ContactSheet.Write(art);
Console.WriteLine($"{art.Entries.Count} pictures written");
