namespace Varnhold.Tutorial;

/// <summary>The first lesson's overlay. The field takes presses through whichever hole is open.</summary>
public sealed class ShootAndCollectCoinsView : Component
{
    /// <summary>Just before the gate: the sweep's toys stop short of the hint, so that it lies over none of them.</summary>
    private const float DragX = -5.5f;
    private const float DragReach = 2;
    private const float HandOffset = 25;
    private const float CoinHoleLift = 10;

    public required Veil lockPanel { get; init; }
    public required Veil fadedPanel { get; init; }
    public required SceneObject tapShoot { get; init; }
    public required SceneObject holdShoot { get; init; }

    /// <summary>Fills as the press is held.</summary>
    public required Image holdDial { get; init; }

    public required Image firstLane { get; init; }
    public required Drag dragShootHand { get; init; }
    public required SceneObject dragArrow { get; init; }
    public required SceneObject tapCoin { get; init; }
    public required Image coinHole { get; init; }

    /// <summary>Marks the second coin, which enemies keep walking over.</summary>
    public required Image coinRing { get; init; }

    public required Label secondTapDesc { get; init; }
    public required MentorCard mentor { get; init; }

    /// <summary>The lowest and highest screen y of the lane's opening, where it has been placed last.</summary>
    public Vector2 FirstLaneRangeY
    {
        get
        {
            var area = firstLane.Box.ScreenRect;
            return new(area.Min.Y + HintWidgets.HoleRim, area.Max.Y - HintWidgets.HoleRim);
        }
    }

    /// <summary>The screen x of the sweep hint's right side, where it is shown.</summary>
    public float DragHintRight =>
        MathF.Max(dragArrow.Get<UiBox>().ScreenRect.Max.X, dragShootHand.Object.Get<UiBox>().ScreenRect.Max.X);

    public void ToggleFirstLane(bool isOn, Vector2 screenPos = default)
    {
        lockPanel.Enabled = fadedPanel.Enabled = firstLane.Enabled = isOn;
        firstLane.Object.Position = firstLane.Object.Position with { Y = screenPos.Y };
    }

    public void ToggleTapShootHand(bool isOn, Vector2 screenPos = default) => Toggle(tapShoot, isOn, screenPos);

    public void ToggleHoldShoot(bool isOn, Vector2 screenPos = default) => Toggle(holdShoot, isOn, screenPos);

    public void ToggleDragToShoot(bool isOn)
    {
        var middle = OnScreen(new(DragX, 0, 0));
        Toggle(dragArrow, isOn, middle - Vector2.UnitY * HandOffset);
        dragShootHand.SetPathY(
            middle.X - HandOffset,
            OnScreen(new(DragX, DragReach, 0)).Y,
            OnScreen(new(DragX, -DragReach, 0)).Y
        );
        dragShootHand.Object.SetActive(isOn);
    }

    public void ToggleCollectCoins(bool isOn, Vector3 coinPos = default)
    {
        lockPanel.Enabled = fadedPanel.Enabled = coinHole.Enabled = isOn;
        coinHole.Object.Position = new(OnScreen(coinPos) + Vector2.UnitY * CoinHoleLift, 0);
        ToggleCoinHand(isOn, coinPos);
    }

    /// <summary>Locks and dims nothing: the fight goes on under this hint.</summary>
    public void ToggleCollectCoinsOnSecondTouch(bool isOn, Vector3 coinPos = default)
    {
        ToggleCoinHand(isOn, coinPos);
        secondTapDesc.Enabled = coinRing.Enabled = isOn;
    }

    private static Vector2 OnScreen(Vector3 point) => Camera.Main!.WorldToScreen(point);

    private static void Toggle(SceneObject hint, bool isOn, Vector2 screenPos)
    {
        hint.Position = new(screenPos, 0);
        hint.SetActive(isOn);
    }

    private void ToggleCoinHand(bool isOn, Vector3 coinPos) =>
        Toggle(tapCoin, isOn, OnScreen(coinPos) - Vector2.UnitY * HandOffset);
}
