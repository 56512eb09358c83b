using Starstone.Core;

namespace Starstone.Battle;

/// <summary>
/// The picture of one cell: it shows whatever the board holds there, every frame. The held stone
/// shows dimmed in its cell (its lifted copy follows the pointer), and a stone that was just
/// pushed aside slides the short way into its new cell.
/// </summary>
public sealed class star_test : Behaviour
{
    public const int SlideFrames = 6;
    public const float HeldAlpha = 0.35f;

    /// <summary>A refilled core stone fades in over these frames, dropping from this many cells above.</summary>
    public const int RefillFrames = 12;
    public const float DropCells = 0.4f;

    public int tran_x;
    public int tran_y;
    public Picture? atk_tex;
    public Picture? def_tex;
    public Picture? mag_tex;
    public int my_value;
    public compass_control compass = null!;

    /// <summary>The cell's rectangle at rest, and the distance between neighbouring cells, in pixels.</summary>
    public Rect cell;
    public float pitch;

    // The cell's picture is set from the board each frame, so the scene alone does not say it.
    protected override void AddShownPictures(List<Picture> pictures) => ScenePictures.Add(pictures, atk_tex, def_tex, mag_tex);

    protected override void Update()
    {
        ScreenPicture picture = Owner.Require<ScreenPicture>();
        my_value = compass.star_element[tran_x, tran_y];
        picture.Picture = my_value switch
        {
            compass_control.StoneAtk => atk_tex,
            compass_control.StoneDef => def_tex,
            compass_control.StoneMag => mag_tex,
            _ => null,
        };
        float arrived = Arrived();
        picture.Color = picture.Color.WithAlpha((Held() ? HeldAlpha : 1f) * arrived);
        picture.PixelRect = cell.Offset(SlideX(), SlideY() + (1f - arrived) * pitch * DropCells);
    }

    private bool InCore => tran_x is >= 1 and <= 3 && tran_y is >= 1 and <= 3;

    // How far a refilled core stone has come in, 0 as the core is refilled, 1 once it has dropped into place.
    private float Arrived()
    {
        long since = Time.FrameCount - compass.refill_frame;
        return !InCore || compass.refill_frame < 0 || since >= RefillFrames ? 1f : Math.Max(since, 0) / (float)RefillFrames;
    }

    private bool Held() => compass.is_push && compass.ini_star && compass.buf_mouse_x == tran_x && compass.buf_mouse_y == tran_y;

    // How much of the slide from the stone's old cell is left, 1 just after the swap, 0 at rest.
    private float SlideLeft()
    {
        long since = Time.FrameCount - compass.swap_frame;
        bool arrived = compass.swap_to != (tran_x, tran_y);
        return arrived || since <= 0 || since >= SlideFrames ? 0f : 1f - since / (float)SlideFrames;
    }

    private float SlideX() => (compass.swap_from.X - tran_x) * pitch * SlideLeft();

    // Rows run down the screen, the pixel offset up.
    private float SlideY() => (tran_y - compass.swap_from.Y) * pitch * SlideLeft();
}
