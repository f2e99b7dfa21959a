namespace Varnhold.Meta;

/// <summary>Rolls the credits through their frame whenever its object is shown.</summary>
public sealed class Credits : Component
{
    private Tween? roll;

    public required UiBox border { get; init; }

    public required UiBox textTransform { get; init; }

    /// <summary>What to show again afterwards.</summary>
    public UiBox? previousPopup { get; init; }

    /// <summary>The seconds that one pass takes.</summary>
    public float speed { get; init; } = 10;

    public bool loop { get; init; }

    public void AnimateCredits()
    {
        textTransform.AnchoredPosition = Vector2.Zero;
        roll = textTransform
            .TweenAnchoredY(textTransform.Height - border.Height, speed)
            .OnComplete(loop ? AnimateCredits : DeactivateCredits);
    }

    public void DeactivateCredits()
    {
        Object.SetActive(false);
        previousPopup?.Object.SetActive(true);
    }

    protected override void OnEnable() => AnimateCredits();

    protected override void OnDisable() => roll?.Kill();
}
