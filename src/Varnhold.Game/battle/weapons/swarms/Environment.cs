namespace Varn;

/// <summary>Keeps the swarms that bees leave on the field. It must start after the player's guns have been built.</summary>
public sealed class Environment : BattleService<Environment>
{
    private RingPool<BeewaxComponent>? beehives;

    public required EnvironmentSettings settings { get; init; }

    public void SpawnBeeSwamp(Vector3 position, float lifeTime, float damage)
    {
        var swarm = beehives!.Next();
        swarm.Object.Position = position;
        swarm.SetData(damage, lifeTime);
        swarm.Object.SetActive(true);
    }

    protected override void OnFirstFrame()
    {
        if (!PlayerShoot.Instance.IsEquipped(GunType.Beehive))
            return;
        var holder = Object.AddChild("Bee Swamps");
        beehives = new(settings.poolSize, () => BeeSwarmTemplate.Build(holder, settings.swarmSize));
    }
}
