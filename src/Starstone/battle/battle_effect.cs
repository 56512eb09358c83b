using Starstone.Core;

namespace Starstone.Battle;

/// <summary>Hides an effect after it has been shown for a set number of seconds.</summary>
public sealed class battle_effect : Behaviour
{
    public float timer;
    public int effect_time;
    public SceneObject? effect;

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer >= effect_time)
        {
            Log.Write("Hello!");
            timer = 0f;
            effect?.SetActive(false);
        }
    }
}
