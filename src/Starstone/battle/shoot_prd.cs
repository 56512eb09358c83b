using Starstone.Core;

namespace Starstone.Battle;

/// <summary>The ranger's attack looses an arrow once per loop.</summary>
public sealed class shoot_prd : Behaviour
{
    public skill_data_base skill_data = null!;

    public shoot_prd() => On(nameof(creat_shoot), creat_shoot);

    public void creat_shoot() => skill_data.normal_shoot();
}
