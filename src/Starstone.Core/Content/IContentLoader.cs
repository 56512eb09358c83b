namespace Starstone.Core;

/// <summary>
/// Finds pictures and sounds by their path under assets/ ("pictures/battle/atk_tex.png").
/// A file that is missing or not what its name says stops the game with a <see cref="MissingAssetException"/>.
/// </summary>
public interface IContentLoader
{
    Picture LoadPicture(string path);

    SoundClip LoadSound(string path);

    SoundClip LoadMusic(string path);

    /// <summary>
    /// Says that <paramref name="coming"/> is about to show: a host that decodes pictures late may
    /// start on those under it (<see cref="ScenePictures.Under"/>) now, so that none holds up the
    /// frame that shows it.
    /// </summary>
    void Prefetch(SceneObject coming);
}
