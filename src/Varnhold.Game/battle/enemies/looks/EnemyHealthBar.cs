namespace Varnhold.Battle;

/// <summary>The bar above an enemy, which shows from the first wound on.</summary>
public sealed class EnemyHealthBar(SceneObject canvas, SceneObject healthBar) : Component
{
    public void SetBar(float value)
    {
        healthBar.LocalScale = new(Maths.Clamp01(value), 1);
        canvas.SetActive(value > 0);
    }

    public void ResetBar() => healthBar.LocalScale = Vector2.One;

    public void Hide() => canvas.SetActive(false);
}
