namespace Varnhold.Battle;

/// <summary>Keeps rings of effects that are all made before the fight, and wait out of sight until they are played.</summary>
public abstract class VFXPool<TSelf> : BattleService<TSelf>
    where TSelf : VFXPool<TSelf>
{
    private static readonly Vector3 poolPosition = new(20, -20, 0);

    public static void BackToPool(SceneObject copy) => PooledEffect.PutAway(copy);

    /// <param name="size">Copies in the ring.</param>
    /// <param name="make">Makes one copy below the ring's holder.</param>
    protected RingPool<T> BuildRing<T>(int size, Func<SceneObject, T> make)
    {
        var holder = Object.AddChild("VFX_POOL");
        holder.Position = poolPosition;
        return new(size, () => make(holder));
    }
}
