/*
 * Switches the guide's ScreenPicture through new_pro: page 0 assigns new_h1, while another number,
 * or a null control, leaves the current picture as it is.
 */
using Starstone.Core;

namespace Starstone.Shell;

/// <summary>The beginner's guide page: page 0 shows the first picture.</summary>
public sealed class new_hand : Behaviour
{
    public ScreenPicture? control;
    public Picture? new_h1;
    public Picture? new_h2;
    public Picture? new_h3;
    public Picture? new_h4;
    public Picture? new_h5;
    public Picture? new_h6;

    public void new_pro(int num)
    {
        if (num == 0 && control != null)
        {
            control.Picture = new_h1;
        }
    }
}
