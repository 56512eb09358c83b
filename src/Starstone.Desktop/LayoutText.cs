using Starstone.Core;
using Rect = Starstone.Core.Rect;

namespace Starstone.Desktop;

/// <summary>A text of the scene, in its area on the 960 x 640 screen.</summary>
public sealed record LayoutText(string Text, Rect Area, float FontSize, bool Bold, TextAlign Align);
