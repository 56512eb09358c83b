namespace Starstone.Core;

/// <summary>The pictures a part of the scene shows once it is shown itself, for a host that decodes ahead.</summary>
public static class ScenePictures
{
    /// <summary>
    /// The sprites, screen pictures and behaviours' GUI pictures of <paramref name="root"/> and of
    /// those objects below it that are shown within it, with the frames their animators open on.
    /// The root counts whether it is shown or not: it is the one about to be.
    /// </summary>
    public static List<Picture> Under(SceneObject root)
    {
        List<Picture> pictures = [];
        Add(root, pictures);
        return pictures;
    }

    /// <summary>Adds those of <paramref name="some"/> that are set.</summary>
    public static void Add(List<Picture> pictures, params ReadOnlySpan<Picture?> some)
    {
        foreach (Picture? picture in some)
        {
            if (picture != null)
            {
                pictures.Add(picture);
            }
        }
    }

    /// <summary>A model whose sprite is the first state's flip-book has none of its own until the animator runs.</summary>
    private static void AddFrames(AnimationClip clip, List<Picture> pictures)
    {
        foreach (AnimationTrack track in clip.Tracks)
        {
            if (track is SpriteTrack frames)
            {
                foreach (Key<Picture?> key in frames.Keys)
                {
                    Add(pictures, key.Value);
                }
            }
        }
    }

    private static void Add(SceneObject node, List<Picture> pictures)
    {
        foreach (Component component in node.Components)
        {
            Picture? picture = component switch
            {
                SpriteRenderer sprite => sprite.Sprite,
                ScreenPicture screen => screen.Picture,
                _ => null,
            };
            if (picture != null)
            {
                pictures.Add(picture);
            }

            (component as Behaviour)?.AddShownPictures(pictures);
            if (component is Animator { Controller.DefaultState: { } first })
            {
                AddFrames(first.Clip, pictures);
            }
        }

        foreach (SceneObject child in node.Children)
        {
            if (child.ActiveSelf)
            {
                Add(child, pictures);
            }
        }
    }
}
