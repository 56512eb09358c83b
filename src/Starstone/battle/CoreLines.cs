namespace Starstone.Battle;

/// <summary>The lines of each kind that one scan of the star core finds.</summary>
public readonly record struct CoreLines(int Atk, int Def, int Mag)
{
    public int Total => Atk + Def + Mag;
}
