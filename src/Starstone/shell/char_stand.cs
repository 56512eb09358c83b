using Starstone.Core;
using Starstone.Player;

namespace Starstone.Shell;

/// <summary>
/// The portraits layer of the dialogue window: the hero on the left, two more speakers in the
/// middle and on the right, and the tutorial picture behind the window, all chosen by number.
/// </summary>
public sealed class char_stand : Behaviour
{
    public My_data data = null!;

    // Screen pictures, not world sprites: the host draws every world sprite below every screen
    // picture, so only these stay above the screens' full-screen backgrounds.
    public ScreenPicture char_left = null!;
    public ScreenPicture char_mid = null!;
    public ScreenPicture char_right = null!;
    public ScreenPicture BG = null!;

    public Picture? G_warrer;
    public Picture? G_shooter;
    public Picture? G_magic;
    public Picture? B_warrer;
    public Picture? B_shooter;
    public Picture? B_magic;
    public Picture? Char_MoMo;
    public Picture? Char_warMas;
    public Picture? Char_warMas_two;
    public Picture? Char_Water_Sprite;
    public Picture? Char_Tree_Sprite;
    public Picture? Char_TreeKing_Sprite;
    public Picture? Char_Stone_Sprite;
    public Picture? Char_ItemMas;
    public Picture? Char_WeapMas;
    public Picture? Char_RestMas;
    public Picture? help1;
    public Picture? help2;
    public Picture? help3;
    public Picture? help4;
    public Picture? help5;
    public Picture? help6;
    public Picture? help7;
    public Picture? help8;
    public Picture? help9;
    public Picture? help10;
    public Picture? help11;
    public Picture? help12;
    public Picture? help13;

    protected override void Awake() => SetChar();

    public void SetChar()
    {
        char_left.Picture = Heroes.Pick(data.my_sex, data.my_job, char_left.Picture, G_warrer, G_shooter, G_magic, B_warrer, B_shooter, B_magic);
    }

    public void SetMidChar(int num)
    {
        char_mid.Picture = num switch
        {
            0 => null,
            1 => Char_MoMo,
            2 => Char_warMas,
            3 => Char_Water_Sprite,
            4 => Char_Tree_Sprite,
            5 => Char_TreeKing_Sprite,
            6 => Char_Stone_Sprite,
            _ => char_mid.Picture,
        };
    }

    public void SetRightChar(int num)
    {
        char_right.Picture = num switch
        {
            0 => null,
            1 => Char_MoMo,
            2 => Char_warMas,
            7 => Char_warMas_two,
            _ => char_right.Picture,
        };
    }

    public void BGset(int num)
    {
        BG.Picture = num switch
        {
            1 => help1,
            2 => help2,
            3 => help3,
            4 => help4,
            5 => help5,
            6 => help6,
            7 => help7,
            8 => help8,
            9 => help9,
            10 => help10,
            11 => help11,
            12 => help12,
            13 => help13,
            _ => BG.Picture,
        };
    }

    public void clean()
    {
        char_left.Picture = null;
        char_mid.Picture = null;
        char_right.Picture = null;
        BG.Picture = null;
    }
}
