/*
 * Each frame this looks up the board cell held in compass.buf_mouse_x and buf_mouse_y, gives its
 * stone's picture to the lifted copy and moves the owner to the pointer.
 */
using System.Numerics;
using Starstone.Core;

namespace Starstone.Battle;

/// <summary>The dragged stone, drawn lifted under the pointer while the board below stays exactly the board.</summary>
public sealed class star_lift : Behaviour
{
    public compass_control compass = null!;
    public ScreenPicture stone = null!;
    public ScreenPicture shadow = null!;
    public Picture? atk_tex;
    public Picture? def_tex;
    public Picture? mag_tex;

    protected override void Update()
    {
        bool lifted = compass.is_push && compass.ini_star;
        Picture? held = !lifted ? null : compass.star_element[compass.buf_mouse_x, compass.buf_mouse_y] switch
        {
            compass_control.StoneAtk => atk_tex,
            compass_control.StoneDef => def_tex,
            compass_control.StoneMag => mag_tex,
            _ => null,
        };
        // Null when nothing is lifted or the cell holds no known stone; the shadow's alpha then
        // goes to 0 with it.
        stone.Picture = held;
        shadow.Color = shadow.Color.WithAlpha(held == null ? 0f : 0.45f);
        Vector2 at = Input.Pointer;
        // Y is turned over: pointer 0 gives 1, DesignHeight gives 0.
        Owner.Position = new Vector3(at.X / Display.DesignWidth, 1f - at.Y / Display.DesignHeight, Owner.Position.Z);
    }
}
