namespace Starstone.Core;

/// <summary>
/// Finds assets on disk and reads their headers, without decoding them: the tests' loader, which
/// fails on exactly the files the desktop's would.
/// </summary>
public sealed class HeadlessContent(string root) : IContentLoader
{
    private readonly List<SceneObject> prefetched = [];

    public string Root { get; } = root;

    /// <summary>Every object the game said was about to show, in order.</summary>
    public IReadOnlyList<SceneObject> Prefetched => prefetched;

    public Picture LoadPicture(string path)
    {
        (int width, int height) = FileHeaders.PngSize(Path.Combine(Root, path));
        return new Picture(path, width, height);
    }

    public SoundClip LoadSound(string path) => new(path, FileHeaders.WavSeconds(Path.Combine(Root, path)));

    public SoundClip LoadMusic(string path)
    {
        FileHeaders.RequireOgg(Path.Combine(Root, path));
        return new SoundClip(path, 0f);
    }

    public void Prefetch(SceneObject coming) => prefetched.Add(coming);
}
