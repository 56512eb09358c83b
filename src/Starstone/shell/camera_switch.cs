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
            case 1:
                camera_story?.SetActive(active);
                break;
            case 2:
                camera_world?.SetActive(active);
                break;
            case 3:
                camera_rest?.SetActive(active);
                break;
            case 4:
                camera_battle?.SetActive(active);
                star?.SetActive(active);
                break;
            case 5:
                camera_topic?.SetActive(active);
                break;
        }
    }
}
