using System.Numerics;
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;
using Starstone.Title;

namespace Starstone.Scene;

/// <summary>
/// The title screen group: backdrop, title art, the logo with the title animation, the six hero
/// figures of the creation form, and the title controller with its skin and sounds.
/// </summary>
public static class TitleScene
{
    /// <summary>Where the figures stand: on the glowing stage of the backdrop, left of the form.</summary>
    private static readonly Vector3 FigureFeet = new(160f / GuiSpace.ScreenWidth, 1f - 492f / GuiSpace.ScreenHeight, 3f);

    // The picture's feet are 11 px above its lower edge at this size.
    private static readonly Rect FigureRect = new(-130, -11, 260, 260);

    // The pad's middle, 175 px down its 320, 3 px under the feet.
    private static readonly Rect PadRect = new(-160, -148, 320, 320);

    public static topic_process Build(GameContent content, My_data data, camera_switch cameras)
    {
        SceneObject group = new("camera_topic");
        group.Child("camera").Add(new Camera());
        group.Add(new Music { Clip = content.Music("title") });
        FullScreen(group.Child("backdrop"), content.Picture("bg/panel_sp"));
        SceneObject art = group.Child("topic_ani", new Vector3(0f, 0f, 1f));
        FullScreen(art, content.Picture("bg/topic_ani"));
        Animator logo = Logo(group, content);

        SceneObject controller = group.Child("topic_process");
        controller.Add(new SoundSource());
        topic_process top = controller.Add(new topic_process
        {
            gui = Skin(content),
            chose = content.Sound("title_chose"),
            topic_ani = art,
            my_ani = logo,
            mydata = data,
            data = data,
            myself = group,
            shade_obj = Shade(content, data),
            posi = group.Child("posi"),
            camera_ = cameras,
        });
        top.g_warrer = Figure(group, content, "g_warrer", top);
        top.g_shooter = Figure(group, content, "g_shooter", top);
        top.g_magic = Figure(group, content, "g_magic", top);
        top.b_warrer = Figure(group, content, "b_warrer", top);
        top.b_shooter = Figure(group, content, "b_shooter", top);
        top.b_magic = Figure(group, content, "b_magic", top);
        return top;
    }

    private static void FullScreen(SceneObject on, Picture picture) =>
        on.Add(new ScreenPicture { Picture = picture, PixelRect = new Rect(0, 0, GuiSpace.ScreenWidth, GuiSpace.ScreenHeight) });

    /// <summary>The logo in the top band; "go" lifts it away for the form, "back" brings it down again.</summary>
    private static Animator Logo(SceneObject group, GameContent content)
    {
        SceneObject logo = group.Child("logo", new Vector3(0.5f, 1f - 10f / GuiSpace.ScreenHeight, 2f));
        logo.Child("body").Add(new ScreenPicture { Picture = content.Picture("ui/Logoo"), PixelRect = new Rect(-272, -170, 544, 170) });
        AnimatorController title = new("topic");
        title.Triggers.UnionWith(["go", "back"]);
        Vector3 rest = Vector3.Zero;
        Vector3 up = new(0f, 0.012f, 0f);
        Vector3 away = new(0f, 0.3f, 0f);
        title.State("menu", new AnimationClip("menu", 3f, loop: true)
                .With(new PositionTrack("body", [new(0f, rest), new(1.5f, up), new(3f, rest)]))
                .With(new AlphaTrack("body", [new(0f, 1f)])))
            .To("gone", null, AnimatorCondition.Trigger("go"));
        title.State("gone", new AnimationClip("gone", 0.4f)
                .With(new PositionTrack("body", [new(0f, rest), new(0.4f, away)]))
                .With(new AlphaTrack("body", [new(0f, 1f), new(0.3f, 0f)])))
            .To("menu", null, AnimatorCondition.Trigger("back"));
        return logo.Add(new Animator(title));
    }

    /// <summary>A hero figure beside the form, stepped by its driver through "act_int" 0 stand, 1 hop, 2 sway.</summary>
    private static SceneObject Figure(SceneObject group, GameContent content, string name, topic_process top)
    {
        SceneObject figure = group.Child(name, FigureFeet);
        Pad(figure, content);
        figure.Child("body").Add(new ScreenPicture { Picture = content.Picture($"hero/{name}_figure"), PixelRect = FigureRect });
        Animator animator = figure.Add(new Animator(FigureActs(name)));
        figure.Add(new ch_active { ani = animator, top = top });
        figure.SetActive(false);
        return figure;
    }

    private static AnimatorController FigureActs(string name)
    {
        AnimatorController acts = new($"{name}_acts");
        acts.IntParameters.Add("act_int");
        Vector3 rest = Vector3.Zero;
        acts.State("stand", new AnimationClip("stand", 2.4f, loop: true)
            .With(new PositionTrack("body", [new(0f, rest), new(1.2f, new Vector3(0f, 0.006f, 0f)), new(2.4f, rest)])));
        acts.State("hop", new AnimationClip("hop", 0.5f, loop: true)
            .With(new PositionTrack("body", [new(0f, rest), new(0.25f, new Vector3(0f, 0.04f, 0f)), new(0.5f, rest)])));
        acts.State("sway", new AnimationClip("sway", 0.8f, loop: true)
            .With(new PositionTrack("body", [new(0f, rest), new(0.2f, new Vector3(-0.01f, 0f, 0f)), new(0.6f, new Vector3(0.01f, 0f, 0f)), new(0.8f, rest)])));
        acts.AnyState("stand", AnimatorCondition.IntEquals("act_int", 0))
            .AnyState("hop", AnimatorCondition.IntEquals("act_int", 1))
            .AnyState("sway", AnimatorCondition.IntEquals("act_int", 2));
        return acts;
    }

    /// <summary>
    /// The form as it was left, the backdrop and the chosen hero on its pad, laid over the story
    /// screen for a second, fading, so the hand-over is not a cut.
    /// </summary>
    private static Template Shade(GameContent content, My_data data)
    {
        Picture backdrop = content.Picture("bg/panel_sp");
        return new Template("shade_obj", () =>
        {
            SceneObject shade = new("shade");
            FullScreen(shade, backdrop);
            if (Heroes.Of(data.my_sex, data.my_job) is { } chosen)
            {
                SceneObject hero = shade.Child("hero", FigureFeet with { Z = 1f });
                Pad(hero, content);
                hero.Add(new ScreenPicture { Picture = content.Picture($"hero/{chosen.Figure}_figure"), PixelRect = FigureRect });
            }

            shade.Add(new shade_fade());
            return shade;
        });
    }

    /// <summary>The glowing pad under a figure's feet, just behind it: it comes and goes with the figure.</summary>
    private static void Pad(SceneObject figure, GameContent content) =>
        figure.Child("pad", new Vector3(0f, 0f, -0.1f)).Add(new ScreenPicture { Picture = content.Picture("ui/hero_pad"), PixelRect = PadRect });

    private static GuiSkin Skin(GameContent content)
    {
        Color white = Color.FromRgb(0xFFFFFF);
        GuiSkin skin = new("gui")
        {
            Label = new GuiStyle("label") { FontSize = 15f, WordWrap = true, Outline = Skins.Navy, Normal = { TextColor = white } },
            Button = Skins.GoldButton(content, 17f),
            TextField = new GuiStyle("textfield")
            {
                FontSize = 13f,
                Align = TextAlign.MiddleLeft,
                Clip = true,
                Border = new Insets(10, 10, 10, 10),
                Padding = new Insets(5, 0, 5, 0),
                Normal = { Background = content.Picture("ui/textfield"), TextColor = Skins.Navy },
                Hover = { Background = content.Picture("ui/textfield"), TextColor = Skins.Navy },
                Focused = { Background = content.Picture("ui/textfield"), TextColor = Skins.Navy },
            },
            Box = new GuiStyle("box")
            {
                Border = new Insets(20, 20, 20, 20),
                Normal = { Background = content.Picture("ui/panel") },
            },
        };
        return skin.With(new GuiStyle("small")
        {
            FontSize = 13f,
            Bold = true,
            Align = TextAlign.MiddleCenter,
            Border = new Insets(10, 10, 10, 10),
            Normal = skin.Button.Normal,
            Hover = skin.Button.Hover,
            Active = skin.Button.Active,
        }).With(new GuiStyle(topic_process.ChosenStyle)
        {
            // The sex and job chosen on the form: green, where the others are gold.
            FontSize = 13f,
            Bold = true,
            Align = TextAlign.MiddleCenter,
            Border = new Insets(10, 10, 10, 10),
            Outline = Skins.Navy,
            Normal = { Background = content.Picture("ui/green_button_normal"), TextColor = white },
            Hover = { Background = content.Picture("ui/green_button_hover"), TextColor = white },
            Active = { Background = content.Picture("ui/green_button_pressed"), TextColor = white },
        });
    }
}
