/*
 * Runs templates through a headless host to check that a pooled copy, once ended, is handed out
 * again in the state it was built in. Spark builds the template, Change alters a living copy, and
 * the tests instantiate, run frames, destroy and instantiate again. The pool's Idle count is read
 * only after a frame has followed Destroy. xUnit makes a new instance of the class for each case,
 * so no case sees another's scene; only the two pictures are shared.
 */
using System.Numerics;
using Starstone.Core;
using Starstone.Shell;
using Starstone.Tests.Support;

namespace Starstone.Tests.Core;

public class TemplatePoolTests
{
    /// <summary>
    /// Two distinct pictures, so that a sprite or picture swapped by Change can be told from the
    /// one Spark put in.
    /// </summary>
    private static readonly Picture Built = new("built", 8, 8);
    private static readonly Picture Other = new("other", 8, 8);

    private readonly HeadlessHost host = new(GuiSpace.NewDisplay());

    [Fact]
    public void A_pooled_copy_that_ended_comes_back_as_it_was_built_and_starts_over()
    {
        Template spark = Spark(pooled: true);
        SceneObject first = host.Engine.Scene.Instantiate(spark, new Vector3(1f, 2f, 0f));
        // Gives the copy its first Awake and Start before it is changed; the counts of two at the
        // end rely on this.
        host.Frames();
        Change(first);
        host.Frames();
        host.Engine.Scene.Destroy(first);
        host.Frames();

        SceneObject again = host.Engine.Scene.Instantiate(spark, new Vector3(3f, 4f, 0f));

        Assert.Same(first, again);
        // The reused copy leaves Made at 1, and taking the only waiting copy brings Idle back to
        // 0.
        Assert.Equal((1, 0), (spark.Made, spark.Idle));
        Assert.Contains(again, host.Engine.Scene.All);
        Assert.Equal(new Vector3(3f, 4f, 0f), again.Position);
        SceneObject glow = again.Find("glow")!;
        Assert.Equal((new Vector3(1f, 0f, 0f), Vector3.One, true), (glow.Position, glow.Scale, glow.ActiveSelf));
        SpriteRenderer sprite = glow.Require<SpriteRenderer>();
        Assert.Equal((Built, Color.White, 3, false, 0f), (sprite.Sprite, sprite.Color, sprite.Order, sprite.FlipX, sprite.Rotation));
        Assert.Equal(("built", Color.White), (glow.Require<ScreenText>().Text, glow.Require<ScreenText>().Color));
        Assert.Equal((Built, new Rect(0, 0, 8, 8)), (glow.Require<ScreenPicture>().Picture, glow.Require<ScreenPicture>().PixelRect));
        Assert.Equal(0.5f, glow.Require<SoundSource>().Volume);
        Animator animator = again.Require<Animator>();
        // Read before the next frame on purpose: the animator has no current state until a frame
        // runs, and only then enters idle.
        Assert.Equal((null, 0, false), (animator.Current, animator.GetInteger("hp"), animator.IsTriggerSet("go")));
        Probe probe = again.Require<Probe>();
        Assert.True(probe.Enabled);

        host.Frames();
        Assert.Equal("idle", animator.Current!.Name);
        // The probe's counts carry over from one life to the next, so one call in each life makes
        // 2.
        Assert.Equal(2, probe.Count("Awake"));
        Assert.Equal(2, probe.Count("Start"));
    }

    /// <summary>
    /// The last number is the Idle count expected after the ending. The wording of the first column
    /// matters, since the test looks for "gone" and "twice" in it to choose what to destroy.
    /// </summary>
    public static TheoryData<string, bool, int> Endings => new()
    {
        { "destroyed", true, 1 },
        { "destroyed twice in one frame", true, 1 },
        { "gone with the parent it was copied under", true, 0 },
        { "destroyed", false, 0 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_copy_goes_back_to_its_pool_once_when_it_ends_itself_and_never_twice(string ending, bool pooled, int idle)
    {
        Template spark = Spark(pooled);
        SceneObject parent = host.Engine.Scene.Add(new SceneObject("effects"));
        SceneObject copy = host.Engine.Scene.Instantiate(spark, Vector3.Zero, parent);
        host.Frames();

        host.Engine.Scene.Destroy(ending.StartsWith("gone", StringComparison.Ordinal) ? parent : copy);
        if (ending.Contains("twice", StringComparison.Ordinal))
        {
            host.Engine.Scene.Destroy(copy);
        }

        host.Frames();
        Assert.Equal(idle, spark.Idle);
        // Two copies are taken because a copy pooled twice would come out as the same object both
        // times.
        SceneObject next = host.Engine.Scene.Instantiate(spark, Vector3.Zero);
        SceneObject other = host.Engine.Scene.Instantiate(spark, Vector3.Zero);
        Assert.NotSame(next, other);
        Assert.Equal(idle == 1, ReferenceEquals(copy, next));
        // Three copies are asked for in all and a reused one is not built anew: with one idle copy
        // Made is 3 - 1 = 2, with none it is 3.
        Assert.Equal(3 - idle, spark.Made);
    }

    /// <summary>A copy with a behaviour, an animator, and a child with a sprite, a text, a picture and a sound source.</summary>
    private static Template Spark(bool pooled)
    {
        AnimatorController controller = new("spark");
        controller.Triggers.Add("go");
        controller.IntParameters.Add("hp");
        controller.State("idle", new AnimationClip("idle", 1f, loop: true)).To("burst", null, AnimatorCondition.Trigger("go"));
        controller.State("burst", new AnimationClip("burst", 1f, loop: true));
        // The factory builds new nodes and components on each call, as several copies can live at
        // once; the controller and the pictures are shared between them.
        return new Template("spark", () =>
        {
            SceneObject root = new("spark");
            root.Add(new Probe());
            root.Add(new Animator(controller));
            SceneObject glow = root.Child("glow", new Vector3(1f, 0f, 0f));
            glow.Add(new SpriteRenderer { Sprite = Built, Order = 3 });
            glow.Add(new ScreenText { Text = "built" });
            glow.Add(new ScreenPicture { Picture = Built, PixelRect = new Rect(0, 0, 8, 8) });
            glow.Add(new SoundSource { Volume = 0.5f });
            return root;
        }) { Pooled = pooled };
    }

    /// <summary>Everything a copy's life might change.</summary>
    private static void Change(SceneObject copy)
    {
        // Each value set here differs from the built one, such as order 7 against 3, because an
        // equal value would pass the check even if it were not reset. A component added to Spark
        // needs a change here and an assertion in the test.
        SceneObject glow = copy.Find("glow")!;
        (glow.Position, glow.Scale) = (new Vector3(9f, 9f, 9f), new Vector3(2f));
        glow.SetActive(false);
        SpriteRenderer sprite = glow.Require<SpriteRenderer>();
        (sprite.Sprite, sprite.Color, sprite.Order, sprite.FlipX, sprite.Rotation) = (Other, Color.Black, 7, true, 90f);
        (glow.Require<ScreenText>().Text, glow.Require<ScreenText>().Color) = ("changed", Color.Black);
        (glow.Require<ScreenPicture>().Picture, glow.Require<ScreenPicture>().PixelRect) = (Other, new Rect(1, 1, 2, 2));
        glow.Require<SoundSource>().Volume = 1f;
        copy.Require<Animator>().SetTrigger("go");
        copy.Require<Animator>().SetInteger("hp", 5);
        copy.Require<Probe>().Enabled = false;
    }
}
