using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;
using Starstone.Core;

namespace Starstone.Desktop;

/// <summary>
/// Pictures and sounds from the assets folder. A picture is checked and sized from its PNG header
/// when the game asks for it, and decoded into a premultiplied texture when it is first drawn,
/// so the game starts without decoding pictures it has not shown yet. A frame that shows several
/// new pictures has them decoded side by side on worker threads first, then uploaded here. A
/// screen the game says is coming (<see cref="Prefetch(SceneObject)"/>) has its pictures decoded
/// on a worker meanwhile and uploaded a few a frame; one still decoding when drawn is waited for.
/// The first picture drawn from a battle folder brings the rest of that folder in the same way,
/// so the effects that come later in the battle are ready when they show. A large picture that
/// no screen has drawn for a while gives its texture back and is decoded again when wanted.
/// Small pictures share the pages of a <see cref="PictureAtlas"/>; a prefetched folder's are
/// planned onto pages of their own before they are decoded, at launch already when the first
/// screen shows some of them. Pictures can be asked for before the window's device exists; they
/// are uploaded only once it is attached.
/// </summary>
public sealed class DesktopContent(string root) : IContentLoader, IDisposable
{
    // Folders of pictures that come and go during one screen, where a late decode would stall a
    // frame in the middle of play; the others hold pictures that show with their screen.
    private static readonly string[] PrefetchedFolders = ["pictures/battle"];

    // Prefetched pictures uploaded per frame, so the uploads spread over a few frames: a few small
    // ones, or about one full-screen picture.
    private const int UploadsPerFrame = 8;
    private const long UploadBytesPerFrame = 3 << 20;

    // Decoded pixels are large objects, which the collector leaves until a full collection: a few
    // screens' worth held the heap tens of megabytes above what the game keeps.
    private const long SweptAfterBytes = 4 << 20;

    // A large picture with a texture of its own that has not been drawn for this many frames gives
    // its texture back; drawn again, it is decoded again (ahead, when its screen is said to be coming).
    private const long IdleFrames = 600;
    private const int ReleasedFromPixels = 200_000;
    private const long IdleCheckFrames = 60;

    private readonly Dictionary<Picture, Entry> entries = [];
    private readonly List<Entry> pending = [];
    private readonly List<Entry> prefetching = [];
    private readonly List<Entry> decodingAhead = [];
    private readonly HashSet<string> foldersStarted = new(StringComparer.Ordinal);
    private GraphicsDevice? device;
    private readonly PictureAtlas atlas = new();
    private readonly List<SoundClip> sounds = [];
    private long releasedBytes;
    private long frame;
    private Task decodingLast = Task.CompletedTask;

    public string Root { get; } = root;

    /// <summary>Gives the pictures the device they are uploaded to, once the window has one.</summary>
    public void Attach(GraphicsDevice graphics)
    {
        device = graphics;
        atlas.Attach(graphics);
    }

    public Picture LoadPicture(string path)
    {
        string file = Path.Combine(Root, path);
        if (!File.Exists(file))
        {
            throw new MissingAssetException($"{file} is missing");
        }

        (int width, int height) = FileHeaders.PngSize(file);
        Picture picture = new(path, width, height);
        entries.Add(picture, new Entry(file, picture));
        return picture;
    }

    /// <summary>Every sound effect the game has, in the order it asked for them.</summary>
    public IReadOnlyList<SoundClip> Sounds => sounds;

    public SoundClip LoadSound(string path)
    {
        SoundClip clip = new(path, FileHeaders.WavSeconds(Path.Combine(Root, path)));
        sounds.Add(clip);
        return clip;
    }

    public SoundClip LoadMusic(string path)
    {
        FileHeaders.RequireOgg(Path.Combine(Root, path));
        return new SoundClip(path, 0f);
    }

    /// <summary>
    /// The pictures of a screen about to show start decoding on a worker; they are uploaded a few
    /// a frame, or when drawn, and kept until they have been drawn.
    /// </summary>
    public void Prefetch(SceneObject coming)
    {
        foreach (Picture picture in ScenePictures.Under(coming))
        {
            Entry entry = entries[picture.Pixels];
            entry.Wanted = true;
            StartDecoding(entry);
        }
    }

    /// <summary>
    /// Starts decoding pictures that are about to show, side by side on worker threads, before the
    /// device is there to take them: they are uploaded a few a frame, or waited for when drawn, and
    /// kept until they have been drawn. The task ends when all are decoded, failing as the first
    /// damaged one does. The prefetched folders they are from are planned onto atlas pages here,
    /// off the window's thread.
    /// </summary>
    public Task DecodeAhead(IEnumerable<Picture> pictures)
    {
        List<Task> decodings = [];
        foreach (Picture picture in pictures)
        {
            if (entries[picture.Pixels] is { Uploaded: false, Pixels: null, Decoding: null } entry)
            {
                entry.Wanted = true;
                entry.Decoding = Task.Run(() => DecodePixels(entry));
                prefetching.Add(entry);
                decodingAhead.Add(entry);
                decodings.Add(entry.Decoding);
            }
        }

        PlanFirstShown(decodingAhead);
        return Task.WhenAll(decodings);
    }

    /// <summary>
    /// Makes the atlas pages planned for the pictures of <see cref="DecodeAhead"/>, then uploads
    /// those decoded while the others still decode, and returns when all have ended: time the
    /// window's thread would otherwise spend waiting idle, and then in the first frame. What is
    /// left uploads as prefetched pictures do; a picture that failed is left for its draw to report.
    /// </summary>
    public void UploadAhead()
    {
        foreach (Entry entry in decodingAhead)
        {
            if (entry.Page != null)
            {
                atlas.MakeTexture(entry.Page);
            }
        }

        while (decodingAhead.Exists(entry => !entry.Decoding!.IsCompleted))
        {
            int ended = decodingAhead.FindIndex(entry => entry.Decoding!.IsCompleted);
            if (ended < 0)
            {
                Task.WaitAny([.. decodingAhead.Select(entry => entry.Decoding!)]);
                continue;
            }

            // A failed one leaves the list too, or the wait would return at once for it, over and over.
            Entry done = decodingAhead[ended];
            decodingAhead.RemoveAt(ended);
            if (done.Decoding!.IsCompletedSuccessfully)
            {
                Upload(done, done.Decoding.Result);
            }
        }

        decodingAhead.Clear();
    }

    /// <summary>Notes a picture the coming frame draws; <see cref="DecodeNoted"/> then decodes all that are new at once.</summary>
    public void Note(Picture? picture)
    {
        if (picture != null && entries[picture.Pixels] is { Uploaded: false, Pixels: null } entry && !pending.Contains(entry))
        {
            pending.Add(entry);
        }
    }

    /// <summary>Decodes the noted new pictures on worker threads and uploads them, so the frame shows them all at once.</summary>
    public void DecodeNoted()
    {
        // The frame after the uploads, so that the collection does not hold up the frame that shows them.
        SweepReleased();
        frame++;
        if (frame % IdleCheckFrames == 0)
        {
            ReleaseIdle();
        }

        // Those being prefetched are waited for when drawn.
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Decoding != null)
            {
                pending.RemoveAt(i);
            }
        }

        DecodeSideBySide();

        for (int i = 0; i < pending.Count; i++)
        {
            Prefetch(pending[i].Folder);
        }

        foreach (Entry entry in pending)
        {
            Decoded(entry.Picture);
        }

        pending.Clear();
        UploadPrefetched();
    }

    /// <summary>The texture a picture is drawn from, where on it the picture is, and where it is opaque and shows.</summary>
    public TexturedPicture SourceOf(Picture picture)
    {
        Entry entry = Decoded(picture);
        return new TexturedPicture(entry.Page?.Texture ?? entry.Texture!, entry.Source, entry.OpaqueInset, entry.Visible);
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values)
        {
            entry.Texture?.Dispose();
        }

        entries.Clear();
        atlas.Dispose();
    }

    /// <summary>Decodes the pending pictures, all but the first on worker threads; a failure is the picture's own, the first one's first.</summary>
    private void DecodeSideBySide()
    {
        if (pending.Count < 2)
        {
            return;
        }

        Task[] others = new Task[pending.Count - 1];
        for (int i = 1; i < pending.Count; i++)
        {
            Entry entry = pending[i];
            others[i - 1] = Task.Run(() => entry.Pixels = DecodePixels(entry));
        }

        pending[0].Pixels = DecodePixels(pending[0]);
        foreach (Task other in others)
        {
            other.GetAwaiter().GetResult();
        }
    }

    private Entry Decoded(Picture picture)
    {
        Entry entry = entries[picture.Pixels];
        if (!entry.Uploaded)
        {
            // A prefetch still running is waited for; its error is the picture's own.
            Upload(entry, entry.Pixels ?? entry.Decoding?.GetAwaiter().GetResult() ?? DecodePixels(entry));
        }

        entry.LastDrawn = frame;
        entry.Wanted = false;
        return entry;
    }

    /// <summary>The first time a prefetched folder is drawn from, its other pictures start decoding on worker threads.</summary>
    private void Prefetch(string folder)
    {
        if (Array.IndexOf(PrefetchedFolders, folder) < 0 || !foldersStarted.Add(folder))
        {
            return;
        }

        PlanPages(InFolder(folder));
        foreach (Entry entry in InFolder(folder))
        {
            StartDecoding(entry);
        }
    }

    private IEnumerable<Entry> InFolder(string folder) => entries.Values.Where(entry => entry.Folder == folder);

    /// <summary>
    /// Plans the prefetched folders that the first screen shows pictures of, as their first draw
    /// would, so that the first frame only makes the pages. A folder stays on pages of its own: a
    /// page for the pictures shown first would split what a battle draws together over two.
    /// </summary>
    private void PlanFirstShown(List<Entry> shown)
    {
        foreach (string folder in PrefetchedFolders)
        {
            if (shown.Exists(entry => entry.Folder == folder))
            {
                PlanPages(InFolder(folder));
            }
        }
    }

    /// <summary>
    /// Decodes a picture on the worker after those already asked for: one after another, since
    /// decoding them all at once would hold every buffer at once.
    /// </summary>
    private void StartDecoding(Entry entry)
    {
        if (entry is not { Uploaded: false, Pixels: null, Decoding: null })
        {
            return;
        }

        Task<ImageResult> decoding = decodingLast.ContinueWith(_ => DecodePixels(entry), TaskScheduler.Default);
        entry.Decoding = decoding;
        prefetching.Add(entry);
        // The next waits for this one without holding on to its pixels once they are uploaded.
        decodingLast = decoding.ContinueWith(_ => { }, TaskScheduler.Default);
    }

    /// <summary>Gives the small pictures that have no place yet their places on pages made for them.</summary>
    private void PlanPages(IEnumerable<Entry> some)
    {
        List<Entry> small = [];
        foreach (Entry entry in some)
        {
            if (entry is { Uploaded: false, Page: null } && PictureAtlas.Takes(entry.Picture.Width, entry.Picture.Height))
            {
                small.Add(entry);
            }
        }

        (AtlasPage Page, Rectangle Source)[] places = atlas.Plan([.. small.Select(e => new Point(e.Picture.Width, e.Picture.Height))]);
        for (int i = 0; i < small.Count; i++)
        {
            (small[i].Page, small[i].Source) = places[i];
        }
    }

    /// <summary>Uploads a few prefetched pictures that are decoded; a failed one waits until it is drawn and reports then.</summary>
    private void UploadPrefetched()
    {
        int uploads = 0;
        long uploaded = 0;
        for (int i = prefetching.Count - 1; i >= 0 && uploads < UploadsPerFrame && uploaded < UploadBytesPerFrame; i--)
        {
            Entry entry = prefetching[i];
            if (entry.Uploaded)
            {
                prefetching.RemoveAt(i);
            }
            else if (entry.Decoding!.IsCompletedSuccessfully)
            {
                uploaded += entry.Decoding.Result.Data.Length;
                Upload(entry, entry.Decoding.Result);
                prefetching.RemoveAt(i);
                uploads++;
            }
        }
    }

    /// <summary>Gives back the textures of the large pictures that no screen has drawn for a while.</summary>
    private void ReleaseIdle()
    {
        foreach (Entry entry in entries.Values)
        {
            if (entry is { Texture: not null, Wanted: false } && frame - entry.LastDrawn > IdleFrames && entry.Picture.Width * entry.Picture.Height >= ReleasedFromPixels)
            {
                entry.Texture.Dispose();
                entry.Texture = null;
                entry.Uploaded = false;
            }
        }
    }

    /// <summary>Frees the pixel buffers of the pictures uploaded, once there are enough of them to matter.</summary>
    private void SweepReleased()
    {
        // Not before the first frame: the launch's pictures are uploaded before it.
        if (releasedBytes >= SweptAfterBytes && frame > 0)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
            releasedBytes = 0;
        }
    }

    /// <summary>Reads and decodes a picture into premultiplied pixels; safe on any thread.</summary>
    private static ImageResult DecodePixels(Entry entry)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(File.ReadAllBytes(entry.File), ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception error) when (error is InvalidOperationException or InvalidDataException or IOException)
        {
            throw new MissingAssetException($"{entry.File} is not a picture the game can read: {error.Message}", error);
        }

        entry.OpaqueInset = AlphaExtent.OpaqueInset(image.Data, image.Width, image.Height);
        entry.Visible = AlphaExtent.Visible(image.Data, image.Width, image.Height);
        // Premultiplied so that sprites and FontStashSharp's glyphs blend alike.
        DefaultColorProcessors.PremultiplyAlpha(image.Data);
        return image;
    }

    private void Upload(Entry entry, ImageResult image)
    {
        Picture picture = entry.Picture;
        if (image.Width != picture.Width || image.Height != picture.Height)
        {
            throw new MissingAssetException($"{entry.File} is {image.Width} x {image.Height}, not the {picture.Width} x {picture.Height} its header says");
        }

        if (entry.Page != null)
        {
            atlas.Put(entry.Page, entry.Source, image.Data);
        }
        else if (PictureAtlas.Takes(image.Width, image.Height))
        {
            (entry.Page, entry.Source) = atlas.Add(image.Data, image.Width, image.Height);
        }
        else
        {
            entry.Texture = new Texture2D(device!, image.Width, image.Height);
            entry.Texture.SetData(image.Data);
            entry.Source = new Rectangle(0, 0, image.Width, image.Height);
        }

        entry.Uploaded = true;
        entry.LastDrawn = frame;
        releasedBytes += image.Data.Length;
        entry.Pixels = null;
        entry.Decoding = null;
    }

    private sealed class Entry(string file, Picture picture)
    {
        public string File { get; } = file;

        public Picture Picture { get; } = picture;

        public string Folder { get; } = picture.Name[..Math.Max(picture.Name.LastIndexOf('/'), 0)];

        /// <summary>A prefetch on a worker thread, until its pixels are uploaded.</summary>
        public Task<ImageResult>? Decoding { get; set; }

        public Texture2D? Texture { get; set; }

        public Rectangle Source { get; set; }

        /// <summary>The atlas page a small picture is on, instead of a texture of its own; planned ahead for a prefetched folder.</summary>
        public AtlasPage? Page { get; set; }

        public bool Uploaded { get; set; }

        /// <summary>Decoded pixels waiting to be uploaded.</summary>
        public ImageResult? Pixels { get; set; }

        public int OpaqueInset { get; set; } = AlphaExtent.None;

        public Rectangle Visible { get; set; }

        /// <summary>The last frame that drew it, or uploaded it.</summary>
        public long LastDrawn { get; set; }

        /// <summary>Asked for ahead and not drawn since.</summary>
        public bool Wanted { get; set; }
    }
}
