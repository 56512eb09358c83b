/*
 * Takes the assets folder, frame count and optional stats path from the arguments and runs the
 * window with them.
 */
using System.Globalization;
using Starstone.Floor;

// bench/Floor ASSETS --frames N [--stats FILE]
string assets = args[0];
int frames = int.Parse(args[Array.IndexOf(args, "--frames") + 1], CultureInfo.InvariantCulture);
int statsAt = Array.IndexOf(args, "--stats");
using FloorWindow window = new(assets, frames, statsAt < 0 ? null : args[statsAt + 1]);
window.Run();
