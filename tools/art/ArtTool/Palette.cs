/*
 * Gives the drawing code one shared set of colours, so changing a field here recolours whatever
 * draws with it; SceneryArt.CastleWall, for example, takes its flag colour from Coral. The fields
 * are read-only and parsed once, when the type is initialised, so a malformed hex string fails at
 * run time, not at compile time. Six hex digits give a fully opaque colour, so a caller that wants
 * transparency must apply WithAlpha.
 */
using SkiaSharp;

namespace Starstone.ArtTool;

/// <summary>The one palette of the game: sky blue, leaf green, warm gold, coral red, deep navy panels with light borders.</summary>
public static class Palette
{
    public static readonly SKColor Navy = SKColor.Parse("#1c2a4a");
    public static readonly SKColor NavyDeep = SKColor.Parse("#121b33");
    public static readonly SKColor NavyLight = SKColor.Parse("#2d4270");
    public static readonly SKColor Border = SKColor.Parse("#cfe3ff");
    public static readonly SKColor Gold = SKColor.Parse("#f7c948");
    public static readonly SKColor GoldDeep = SKColor.Parse("#c98a1b");
    public static readonly SKColor Sky = SKColor.Parse("#7cc4f2");
    public static readonly SKColor SkyPale = SKColor.Parse("#d9f0ff");
    public static readonly SKColor Leaf = SKColor.Parse("#5cbf4a");
    public static readonly SKColor LeafDeep = SKColor.Parse("#2f7d32");
    public static readonly SKColor Coral = SKColor.Parse("#f0605a");
    public static readonly SKColor CoralDeep = SKColor.Parse("#b8322f");
    public static readonly SKColor Magic = SKColor.Parse("#4d8ef7");
    public static readonly SKColor MagicDeep = SKColor.Parse("#2250b8");
    public static readonly SKColor Cream = SKColor.Parse("#fff6e0");
    public static readonly SKColor Ink = SKColor.Parse("#14182c");
}
