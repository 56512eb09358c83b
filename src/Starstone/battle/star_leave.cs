using System.Numerics;
using Starstone.Core;

namespace Starstone.Battle;

/// <summary>
/// One stone of the lines the last release made, flying from its cell to where its line acts:
/// a sword stone to the monster, a shield stone to the hero, a star stone to the MP bar. The
/// stones of a release set off one after another, a couple of frames apart.
/// </summary>
public sealed class star_leave : Behaviour
{
    public const int FlightFrames = 18;
    public const int StaggerFrames = 1;

    // How high the flight arcs, in pixels, and how small a stone gets by its end.
    private const float Arc = 50f;
    private const float EndScale = 0.5f;

    /// <summary>Which of the release's stones this one shows.</summary>
    public int index;
    public compass_control compass = null!;
    public Picture? atk_tex;
    public Picture? def_tex;
    public Picture? mag_tex;

    /// <summary>Screen pixels from the bottom left, y up: the centre of cell (0, 0), the distance between cells, a stone's side.</summary>
    public Vector2 first_cell;
    public float pitch;
    public float size;

    /// <summary>Where the stones of each kind fly to, in the same pixels.</summary>
    public Vector2 to_monster;
    public Vector2 to_hero;
    public Vector2 to_mp;

    protected override void Update()
    {
        ScreenPicture picture = Owner.Require<ScreenPicture>();
        long since = Time.FrameCount - compass.release_frame - StaggerFrames * index;
        if (compass.release_frame < 0 || index >= compass.leaving.Count || since >= FlightFrames)
        {
            picture.Picture = null;
            return;
        }

        (int x, int y, int kind) = compass.leaving[index];
        picture.Picture = kind switch
        {
            compass_control.StoneAtk => atk_tex,
            compass_control.StoneDef => def_tex,
            _ => mag_tex,
        };

        // Waiting its turn, the stone stays in its cell; then it leaves fast and slows towards its goal.
        float t = Math.Max(since, 0) / (float)FlightFrames;
        float eased = 1f - (1f - t) * (1f - t);
        Vector2 from = first_cell + new Vector2(x * pitch, -y * pitch);
        Vector2 at = Vector2.Lerp(from, Goal(kind), eased) + new Vector2(0f, Arc * MathF.Sin(MathF.PI * t));
        float side = size * (1f - (1f - EndScale) * eased);
        picture.PixelRect = new Rect(at.X - side / 2f, at.Y - side / 2f, side, side);
        picture.Color = Color.White.WithAlpha(t < 0.75f ? 1f : (1f - t) * 4f);
    }

    private Vector2 Goal(int kind) => kind switch
    {
        compass_control.StoneAtk => to_monster,
        compass_control.StoneDef => to_hero,
        _ => to_mp,
    };
}
