using Starstone.Battle;
using Starstone.Catalogue;
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;
using Starstone.Story;

namespace Starstone.Town;

// The town keeps its old all-lower-case name.
#pragma warning disable CS8981

/// <summary>
/// The town: one object for the village and the castle, drawing one view per GUI pass
/// (hub, status, equipment shop, item shop, inn) chosen by <see cref="chose_process"/>.
/// </summary>
public sealed partial class rest : Behaviour
{
    public static readonly string[] HubTexts = ["狀態", "武器店", "道具店", "旅店", "返回地圖"];

    public GuiSkin skin = null!;
    public GuiSkin green_skin = null!;

    /// <summary>The normal skin's button with a narrower face, for the diary's "記錄" and "讀取".</summary>
    public GuiStyle? diary_button;
    public My_data data = null!;
    public camera_switch camera_ = null!;
    public SpriteRenderer? BG;
    public Picture? ps_vil;
    public Picture? ps_cas;
    public Picture panel = null!;

    /// <summary>Asks before what cannot be undone; the view takes no press while it is open.</summary>
    public confirm_dialog? ask_dialog;
    public Picture item_panel = null!;
    public Picture? standChar;
    public data_base obj_data = null!;
    public skill_data_base skill_data = null!;
    public pro_check? pro_check;

    public SceneObject? g_warrer, b_warrer, g_shooter, b_shooter, g_magic, b_magic;
    public SceneObject? panel_sp;
    public SpriteRenderer? B_W_weapon, B_S_weapon, B_M_weapon, G_W_weapon, G_S_weapon, G_M_weapon;

    public SpriteRenderer? B_W_weapon_battle, B_S_weapon_battle, B_M_weapon_battle;
    public SpriteRenderer? G_W_weapon_battle, G_S_weapon_battle, G_M_weapon_battle;

    public int button_w = 200;
    public int button_h = 50;
    public SoundClip? se_rester, se_exchange, se_saveload, se_LUP, se_into, se_step, se_ware;

    public int chose_process;

    // The views chose_process picks; any other value draws nothing.
    public const int HubView = 0;
    public const int StatusView = 1;
    public const int WeaponShopView = 2;
    public const int ItemShopView = 3;
    public const int InnView = 4;
    public int chose_inner;
    public int choser = 1;
    public int pack_num;
    public bool IsSale;
    public bool IsOnWear;
    public bool isCastale;
    public bool char_print;
    public bool Now_talk;

    public int panel_x, panel_y, panel_w, panel_h;
    public int loca_x, loca_y, mar_x, mar_y;

    // The money line of the shops and the status tab, rebuilt only when the money changes.
    private readonly label_text moneyText = new("持有金錢　");
    private Action<int>? lookUpItem, pickItem, lookUpEquip, pickEquip;

    // The status rows, each rebuilt only when what it shows changes.
    private readonly string[] stateRows = new string[6];
    private readonly prefixed_text nameRow = new("姓名:"), jobRow = new("職業:");
    private readonly label_text levelRow = new("等級:"), hpRow = new("HP:", "/"), mpRow = new("MP:", "/"), expRow = new("經驗值:", "/");

    protected override void OnGui()
    {
        Gui.Skin = skin;
        Gui.Matrix = GuiSpace.Screen;
        Gui.Enabled = ask_dialog is not { IsOpen: true };
        switch (chose_process)
        {
            case HubView:
                print_list_village();
                break;
            case StatusView:
                print_state();
                break;
            case WeaponShopView:
                print_weapon();
                break;
            case ItemShopView:
                print_item();
                break;
            case InnView:
                print_rest();
                break;
        }
    }

    /// <summary>The hub the town opens on: its panel and the skin of its buttons.</summary>
    protected override void AddShownPictures(List<Picture> pictures)
    {
        pictures.Add(panel);
        skin.AddPictures(pictures);
    }

    public void print_list_village()
    {
        SetPanel(100, 70, 400, 400);
        Gui.Label(new Rect(100, 70, 400, 400), panel);
        Setloca(200, 100, 0, 70);
        for (int i = 0; i < HubTexts.Length; i++)
        {
            Rect button = new(loca_x + i * mar_x, loca_y + i * mar_y, button_w, button_h);
            if (i == HubTexts.Length - 1 && button.Contains(Gui.Pointer.X, Gui.Pointer.Y))
            {
                // A pointer resting on the way out is the sign that the map comes next.
                camera_.Prefetch(Screens.WorldMap);
            }

            if (Gui.Button(button, HubTexts[i]))
            {
                HubPressed(i);
            }
        }
    }

    private void HubPressed(int i)
    {
        switch (i)
        {
            case 0:
                chose_process = StatusView;
                rf_point();
                state_go();
                break;
            case 1:
            case 2:
                Play(se_into);
                chose_process = i == 1 ? WeaponShopView : ItemShopView;
                choser = 0;
                break;
            case 3:
                Play(se_into);
                chose_process = InnView;
                break;
            default:
                camera_.ch_camera(Screens.WorldMap);
                camera_.off_camera(Screens.Town);
                break;
        }
    }

    public void SetPanel(int x, int y, int w, int h) => (panel_x, panel_y, panel_w, panel_h) = (x, y, w, h);

    public void Setloca(int x, int y, int mx, int my) => (loca_x, loca_y, mar_x, mar_y) = (x, y, mx, my);

    public void SetBG(int num)
    {
        if (BG == null || num is not (0 or 1))
        {
            return;
        }

        BG.Sprite = num == 1 ? ps_cas : ps_vil;
    }

    private void Play(SoundClip? clip)
    {
        if (clip != null)
        {
            Owner.Get<SoundSource>()?.PlayOneShot(clip);
        }
    }
}
