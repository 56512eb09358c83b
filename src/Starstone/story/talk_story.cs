using System.Numerics;
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;

namespace Starstone.Story;

/// <summary>
/// The story director on the story screen: opens chapter 0 one second after a new game, owns the
/// story background, and runs the credits (five pages) that end in a save and the title.
/// </summary>
public sealed class talk_story : Behaviour
{
    /// <summary>Seconds each credits page stays up.</summary>
    public const float PageSeconds = 5f;

    /// <summary>Where each page starts its slide, and where it stops (world x of the panel's object).</summary>
    public const float PanelStartX = -60f;
    public const float PanelRestX = -52.9f;
    public const float PanelSpeed = 5f;

    /// <summary>How fast a page's text comes up once its panel rests (alpha per second).</summary>
    public const float TextFadeSpeed = 2.5f;

    public SceneObject talk = null!;
    public int process;
    public bool wait = true;
    public float timer;
    public SpriteRenderer BG = null!;
    public Picture? BG_tree;
    public Picture? BG_castle;
    public Picture? BG_map;
    public Picture? BG_sky;
    public Picture? BG_vil;
    public Picture? BG_coast;
    public Picture? BG_grass;
    public Picture? BG_treein;
    public Picture? BG_stone;
    public Picture? BG_tree_;
    public SceneObject BGM1 = null!;
    public SceneObject BGM2 = null!;
    public camera_switch camera_switch = null!;
    public SceneObject Logoo = null!;
    public SceneObject OVERpanel = null!;
    public ScreenText texter = null!;
    public bool Game_Over;
    public My_data data = null!;

    // A game loaded from the diary never shows this screen before the ending, so the credits can be
    // what first shows it; restarting then would hold page 1 back for five seconds.
    protected override void Start()
    {
        if (!Game_Over)
        {
            restart();
        }
    }

    public void restart()
    {
        process = 0;
        timer = 0f;
        wait = true;
        // The dialogue window opens a second from now.
        camera_switch.loader?.Prefetch(talk);
    }

    /// <summary>The opening narration's backgrounds, which change page by page.</summary>
    protected override void AddShownPictures(List<Picture> pictures)
    {
        if (!Game_Over)
        {
            ScenePictures.Add(pictures, BG_tree, BG_map, BG_sky, BG_castle, BG_vil);
        }
    }

    public void change_BG(int num)
    {
        Picture? sprite = num switch
        {
            1 => BG_tree,
            2 => BG_map,
            3 => BG_sky,
            4 => BG_castle,
            5 => BG_vil,
            6 => BG_coast,
            7 => BG_grass,
            8 => BG_treein,
            9 => BG_stone,
            10 => BG_tree_,
            _ => null,
        };
        if (sprite != null)
        {
            BG.Sprite = sprite;
        }
    }

    public void start_GameOver()
    {
        OVERpanel.SetActive(true);
        process = 0;
        Game_Over = true;
        timer = 6f;
        BGM_CH();
        Logoo.SetActive(true);
    }

    public void END_GameOver()
    {
        process = 0;
        Game_Over = false;
        timer = 0f;
        BGM_OFCH();
        Logoo.SetActive(false);
        OVERpanel.SetActive(false);
    }

    public void BGM_CH()
    {
        BGM1.SetActive(false);
        BGM2.SetActive(true);
    }

    public void BGM_OFCH()
    {
        BGM1.SetActive(true);
        BGM2.SetActive(false);
    }

    protected override void Update()
    {
        if (Game_Over)
        {
            credits();
        }
        else if (wait)
        {
            timer += Time.DeltaTime;
            if (timer >= 1f)
            {
                wait = false;
            }
        }
        else if (process == 0)
        {
            talk.Get<talk_state>()!.set_text_chap(0);
            talk.SetActive(true);
            process = 1;
            // The opening narration ends on the world map.
            camera_switch.Prefetch(Screens.WorldMap);
        }
    }

    private void credits()
    {
        timer += Time.DeltaTime;
        if (timer >= PageSeconds)
        {
            if (process < credits_text.Pages.Length)
            {
                show_page(process);
                if (process == credits_text.Pages.Length - 1)
                {
                    // The last page ends on the title.
                    camera_switch.Prefetch(Screens.Title);
                }
            }
            else
            {
                end_credits();
            }

            process += 1;
            timer = 0f;
        }

        Vector3 at = OVERpanel.Position;
        if (process < 1 || process > credits_text.Pages.Length)
        {
            return;
        }

        if (at.X < PanelRestX)
        {
            // The last step stops at the rest, where the text inside the panel reads right.
            OVERpanel.Position = at with { X = MathF.Min(at.X + Time.DeltaTime * PanelSpeed, PanelRestX) };
        }
        else
        {
            fade_text();
        }
    }

    private void show_page(int page)
    {
        change_BG(6 + page);
        OVERpanel.Position = OVERpanel.Position with { X = PanelStartX };
        texter.Text = credits_text.Pages[page];
        texter.Color = texter.Color.WithAlpha(0f);
    }

    // The text fades in once the panel has come to rest under it.
    private void fade_text()
    {
        texter.Color = texter.Color.WithAlpha(MathF.Min(1f, texter.Color.A + Time.DeltaTime * TextFadeSpeed));
    }

    private void end_credits()
    {
        END_GameOver();
        // The next opening starts on its own background, not on the last page of the credits.
        BG.Sprite = BG_tree;
        camera_switch.ch_camera(Screens.Title);
        camera_switch.off_camera(Screens.Story);
        data.save();
        data.reset_for_new_game();
    }
}
