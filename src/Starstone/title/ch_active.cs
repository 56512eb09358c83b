using Starstone.Core;

namespace Starstone.Title;

/// <summary>
/// Steps a title hero figure through its three actions, one every 1.5 s, then switches itself
/// off and lets the title's form buttons answer again.
/// </summary>
public sealed class ch_active : Behaviour
{
    public const float ActSeconds = 1.5f;

    public float timer;
    public int act;
    public Animator? ani;
    public topic_process? top;

    protected override void Start()
    {
        timer = 0f;
        act = 0;
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer < ActSeconds)
        {
            return;
        }

        act += 1;
        if (act == 3)
        {
            act = 0;
            Enabled = false;
            if (top != null)
            {
                top.display = false;
            }
        }

        timer = 0f;
        ani?.SetInteger("act_int", act);
    }
}
