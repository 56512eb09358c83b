using Starstone.Core;

namespace Starstone.Desktop;

/// <summary>
/// What the layout lint reads of one frame: the GUI draw list, the scene's texts placed on the
/// screen, and whether a press area of the scene took this frame's press.
/// </summary>
public sealed record LayoutFrame(IReadOnlyList<GuiCommand> Commands, IReadOnlyList<LayoutText> Texts, bool SceneTookPress)
{
    /// <summary>The frame the engine has just stepped, as the renderer will draw it.</summary>
    public static LayoutFrame Of(Engine engine)
    {
        List<LayoutText> texts = [];
        foreach (SceneObject node in engine.Scene.All)
        {
            if (node.ActiveInHierarchy && node.Get<ScreenText>() is { } text && text.Text.Length > 0 && text.Color.A > 0f)
            {
                texts.Add(new LayoutText(text.Text, ScreenPlacement.Of(engine.Display, node, text.PixelRect), text.FontSize, text.Bold, text.Align));
            }
        }

        return new LayoutFrame([.. engine.Gui.DrawList], texts, engine.SceneTookPress);
    }
}
