using Starstone.Core;
using Starstone.Player;

namespace Starstone.Story;

/// <summary>
/// Turns the story number into its chapter: starts the chapter of the current main_process once,
/// then stays quiet until the story moves on.
/// </summary>
public sealed class pro_check : Behaviour
{
    /// <summary>The last story number that has a chapter of its own.</summary>
    public const int LastProcess = 19;

    /// <summary>Chapters 4 to 22 belong to main_process 1 to 19.</summary>
    public const int ChapterOffset = 3;

    public My_data data = null!;
    public SceneObject talk_panel = null!;
    public talk_state talk_state = null!;

    /// <summary>The chapter main_process <paramref name="process"/> opens, or 0 for none.</summary>
    public static int ChapterFor(int process) =>
        process >= 1 && process <= LastProcess ? process + ChapterOffset : 0;

    public void Check()
    {
        if (data.IsproCheck)
        {
            return;
        }

        int chapter = ChapterFor(data.main_process);
        if (chapter != 0)
        {
            talk_panel.SetActive(true);
            talk_state.set_text_chap(chapter);
        }

        data.IsproCheck = true;
    }
}
