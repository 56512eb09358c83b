/*
 * Checks which pictures ScenePictures.Under collects from a tree of scene objects: those of sprite
 * renderers, screen pictures, animators and behaviours that override AddShownPictures. The trees
 * are built by hand and not added to a scene, so the answer cannot depend on a frame having run.
 * Results are compared as ordered lists, which makes the order of collection part of the contract.
 * A skin is asked directly through AddPictures.
 */
using Starstone.Core;

namespace Starstone.Tests.Core;

/// <summary>What a hidden part of the scene will show once it is shown.</summary>
public class ScenePicturesTests
{
    private static readonly Picture Backdrop = new("backdrop", 960, 640);
    private static readonly Picture Badge = new("badge", 32, 32);
    private static readonly Picture Later = new("later", 32, 32);
    private static readonly Picture Face = new("face", 128, 48);
    private static readonly Picture Held = new("held", 128, 48);

    [Fact]
    public void A_hidden_root_counts_and_hidden_objects_under_it_do_not()
    {
        SceneObject root = new("screen");
        root.Add(new SpriteRenderer { Sprite = Backdrop });
        // The root's own flag is ignored, since the question is what it would show; a child's flag
        // still counts.
        root.SetActive(false);
        SceneObject shown = root.Child("shown");
        shown.Add(new ScreenPicture { Picture = Badge });
        // A renderer without a sprite adds nothing, not even a null entry.
        shown.Add(new SpriteRenderer());
        SceneObject hidden = root.Child("hidden");
        hidden.Add(new SpriteRenderer { Sprite = Later });
        hidden.SetActive(false);
        // This object is active itself and is left out only because its parent is hidden.
        hidden.Child("under_hidden").Add(new ScreenPicture { Picture = Later });

        Assert.Equal([Backdrop, Badge], ScenePictures.Under(root));
    }

    [Fact]
    public void Behaviours_add_what_their_gui_draws()
    {
        SceneObject root = new("screen");
        root.Child("menu").Add(new Menu());

        Assert.Equal([Face, Held, Badge], ScenePictures.Under(root));
    }

    [Fact]
    public void An_animator_gives_the_frames_of_the_state_it_opens_on_only()
    {
        AnimatorController acts = new("acts");
        // Nothing selects a state, so the animator opens on stand, the first one added, and Later
        // from attack stays out. The null key of the slash track adds no picture.
        acts.State("stand", new AnimationClip("stand", 1f, loop: true)
            .With(new SpriteTrack("", [new(0f, Face), new(0.5f, Held)]))
            .With(new SpriteTrack("slash", [new(0f, null)])));
        acts.State("attack", new AnimationClip("attack", 1f).With(new SpriteTrack("", [new(0f, Later)])));
        SceneObject root = new("screen");
        SceneObject model = root.Child("model");
        model.Add(new SpriteRenderer());
        model.Add(new Animator(acts));

        Assert.Equal([Face, Held], ScenePictures.Under(root));
    }

    [Fact]
    public void A_skin_gives_every_state_of_every_style_that_has_a_background()
    {
        GuiSkin skin = new GuiSkin("skin").With(new GuiStyle("small") { Active = new GuiStyleState { Background = Badge } });
        skin.Button.Normal.Background = Face;
        skin.Button.Hover.Background = Held;
        skin.Box.Focused.Background = Backdrop;
        List<Picture> pictures = [];

        skin.AddPictures(pictures);

        // The skin's own styles come before added ones: small was given its picture first, yet
        // Badge is last.
        Assert.Equal([Face, Held, Backdrop, Badge], pictures);
    }

    private sealed class Menu : Behaviour
    {
        /// <summary>
        /// Add takes any number of pictures and skips the null, so three of the four arguments
        /// arrive.
        /// </summary>
        protected override void AddShownPictures(List<Picture> pictures) => ScenePictures.Add(pictures, Face, null, Held, Badge);
    }
}
