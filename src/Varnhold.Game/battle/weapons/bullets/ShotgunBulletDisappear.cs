namespace Varnhold.Battle;

/// <summary>Gives a pellet a range of its own, so that a fan thins out instead of ending on one line.</summary>
public sealed class ShotgunBulletDisappear : Component
{
    /// <summary>As a share of half the view's width.</summary>
    private readonly float edgeOfTheWorld = Chance.Game.Range(0.55f, 0.75f);

    protected override void OnUpdate()
    {
        if (Object.Position.X > Camera.Main!.View.Width / 2 * edgeOfTheWorld)
            Object.SetActive(false);
    }
}
