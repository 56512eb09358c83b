using Starstone.Core;

namespace Starstone.Story;

/// <summary>The blinking continue-star in the dialogue window's corner; a press on it (or on the window) steps the dialogue with a click.</summary>
public sealed class talk_wait : Behaviour
{
    public const float BlinkSeconds = 0.5f;

    public Picture? st_1;
    public Picture? st_2;
    public Picture? st_3;
    public Picture? st_4;
    public Picture? st_5;
    public float timer;
    public int cho;
    public ScreenPicture tar = null!;
    public talk_state updata = null!;
    public SoundClip? chose;

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer > BlinkSeconds)
        {
            timer = 0f;
            cho = cho == 4 ? 0 : cho + 1;
        }

        tar.Picture = cho switch
        {
            0 => st_1,
            1 => st_2,
            2 => st_3,
            3 => st_4,
            _ => st_5,
        };
    }

    protected override void OnPress() => MouseDown();

    /// <summary>Every picture of the blink, not only the one now set.</summary>
    protected override void AddShownPictures(List<Picture> pictures) => ScenePictures.Add(pictures, st_1, st_2, st_3, st_4, st_5);

    public void MouseDown()
    {
        updata.press_updata();
        Owner.Get<SoundSource>()?.PlayOneShot(chose);
    }
}
