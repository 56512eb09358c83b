using Starstone.Core;

namespace Starstone.Shell;

/// <summary>Shows and hides the five screen groups by screen number; it keeps no record of the current one.</summary>
public sealed class camera_switch : Behaviour
{
    public SceneObject? camera_topic;
    public SceneObject? camera_story;
    public SceneObject? camera_battle;
    public SceneObject? camera_rest;
    public SceneObject? camera_world;
    public SceneObject? star;

    /// <summary>The host's loader, told which group is about to show so that its pictures are ready when it does.</summary>
    public IContentLoader? loader;

    private int prefetched;

    public void ch_camera(int num) => Set(num, true);

    public void off_camera(int num) => Set(num, false);

    /// <summary>
    /// Screen <paramref name="num"/> is likely to show soon: its pictures are decoded ahead. Asking
    /// again before a screen changes does nothing, so a caller may ask every pass.
    /// </summary>
    public void Prefetch(int num)
    {
        if (loader == null || num == prefetched)
        {
            return;
        }

        prefetched = num;
        switch (num)
        {
            case Screens.Battle:
                Prefetch(camera_battle);
                Prefetch(star);
                break;
            default:
                Prefetch(Group(num));
                break;
        }
    }

    private void Prefetch(SceneObject? group)
    {
        if (group != null && !group.ActiveSelf)
        {
            loader!.Prefetch(group);
        }
    }

    private SceneObject? Group(int num) => num switch
    {
        Screens.Story => camera_story,
        Screens.WorldMap => camera_world,
        Screens.Town => camera_rest,
        Screens.Title => camera_topic,
        _ => null,
    };

    private void Set(int num, bool active)
    {
        prefetched = 0;
        switch (num)
        {
            case Screens.Story:
                camera_story?.SetActive(active);
                break;
            case Screens.WorldMap:
                camera_world?.SetActive(active);
                break;
            case Screens.Town:
                camera_rest?.SetActive(active);
                break;
            case Screens.Battle:
                camera_battle?.SetActive(active);
                star?.SetActive(active);
                break;
            case Screens.Title:
                camera_topic?.SetActive(active);
                break;
        }
    }
}
