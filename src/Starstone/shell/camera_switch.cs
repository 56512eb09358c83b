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

    public void ch_camera(int num) => Set(num, true);

    public void off_camera(int num) => Set(num, false);

    private void Set(int num, bool active)
    {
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
