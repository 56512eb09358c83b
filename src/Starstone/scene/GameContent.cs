using Starstone.Core;

namespace Starstone.Scene;

/// <summary>
/// Every picture, sound and piece of music the scene uses, loaded once by its path under
/// assets/. The scene asks for all of them while it is assembled, so a missing file stops the
/// game at start with its name.
/// </summary>
public sealed class GameContent(IContentLoader loader)
{
    private readonly Dictionary<string, Picture> pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundClip> sounds = new(StringComparer.Ordinal);

    /// <summary>The host's loader, which also hears which screen is about to show.</summary>
    public IContentLoader Loader => loader;

    public IReadOnlyCollection<string> Used => [.. pictures.Keys, .. sounds.Keys];

    /// <summary>The picture assets/pictures/<paramref name="name"/>.png.</summary>
    public Picture Picture(string name)
    {
        if (!pictures.TryGetValue(name, out Picture? picture))
        {
            picture = loader.LoadPicture($"pictures/{name}.png");
            pictures.Add(name, picture);
        }

        return picture;
    }

    /// <summary>The sound assets/sounds/<paramref name="name"/>.wav.</summary>
    public SoundClip Sound(string name) => Clip($"sounds/{name}.wav", loader.LoadSound);

    /// <summary>The music assets/music/<paramref name="name"/>.ogg.</summary>
    public SoundClip Music(string name) => Clip($"music/{name}.ogg", loader.LoadMusic);

    private SoundClip Clip(string path, Func<string, SoundClip> load)
    {
        if (!sounds.TryGetValue(path, out SoundClip? clip))
        {
            clip = load(path);
            sounds.Add(path, clip);
        }

        return clip;
    }
}
