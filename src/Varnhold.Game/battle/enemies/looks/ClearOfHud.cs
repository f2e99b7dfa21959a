namespace Varnhold.Battle;

/// <summary>Keeps a health bar above its owner's head, or under the feet where the HUD would cover it.</summary>
public sealed class ClearOfHud(float height) : Component
{
    private const float HudDepth = 72 / Sprite.PixelsPerUnit;
    private const float UnderFeet = -0.35f;

    protected override void OnLateUpdate()
    {
        var isCovered = Object.Parent!.Position.Y + height > Camera.Main!.HalfHeight - HudDepth;
        var y = isCovered ? UnderFeet : height;
        if (Object.LocalPosition.Y != y)
            Object.LocalPosition = new(0, y, 0);
    }
}
