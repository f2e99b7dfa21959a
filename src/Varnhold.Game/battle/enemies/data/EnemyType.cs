namespace Varnhold.Battle;

/// <summary>An enemy's kind, as the number of its <see cref="EnemyKind"/>, and its variant: 1 is A, 2 is B.</summary>
public readonly record struct EnemyType(int index, int subIndex)
{
    public bool IsVariantA => subIndex == 1;
}
