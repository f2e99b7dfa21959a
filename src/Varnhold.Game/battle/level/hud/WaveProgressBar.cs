namespace Varnhold.Battle;

/// <summary>Shows how many of the level's enemies are still to come.</summary>
public sealed class WaveProgressBar : Component
{
    /// <summary>The bar falls by no more than one of so many steps a frame.</summary>
    private const float Steps = 5 / Time.PhysicsDelta;

    private float numEnemiesLeft = 1;

    public required Slider bar { get; init; }

    protected override void OnCreate()
    {
        Listen(WaveController.OnInitCompleted, Fill);
        Listen(WaveComponent.OnSpawnEnemy, CountSpawn);
        bar.Value = numEnemiesLeft;
    }

    protected override void OnUpdate()
    {
        if (bar.Value > numEnemiesLeft)
            bar.Value -= bar.MaxValue / Steps;
    }

    private void Fill() => bar.Value = bar.MaxValue = numEnemiesLeft = WaveController.Instance.numEnemies;

    private void CountSpawn() => numEnemiesLeft--;
}
