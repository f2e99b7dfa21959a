/*
 * Each tween hands TweenValue on the element's own object a getter and a setter for one property.
 */
namespace Varnhold.Engine;

/// <summary>Tweens of interface elements. Like all tweens they follow game time unless made <see cref="Tween.InRealTime"/>.</summary>
public static class UiTweens
{
    /// <summary>
    /// Writes both axes, so it competes with a single-axis tween on the same box.
    /// </summary>
    public static Tween TweenAnchoredPosition(this UiBox box, Vector2 to, float seconds) =>
        box.Object.TweenValue(() => box.AnchoredPosition, at => box.AnchoredPosition = at, to, seconds);

    /// <summary>
    /// Rereads the position at each write and replaces only X, so a Y tween can run alongside.
    /// </summary>
    public static Tween TweenAnchoredX(this UiBox box, float to, float seconds) =>
        box.Object.TweenValue(
            () => box.AnchoredPosition.X,
            x => box.AnchoredPosition = box.AnchoredPosition with { X = x },
            to,
            seconds
        );

    public static Tween TweenAnchoredY(this UiBox box, float to, float seconds) =>
        box.Object.TweenValue(
            () => box.AnchoredPosition.Y,
            y => box.AnchoredPosition = box.AnchoredPosition with { Y = y },
            to,
            seconds
        );

    /// <summary>
    /// Fill's setter clamps to 0 to 1, so a target of 1.5 looks full once the value passes 1.
    /// </summary>
    public static Tween TweenFill(this Image image, float to, float seconds) =>
        image.Object.TweenValue(() => image.Fill, fill => image.Fill = fill, to, seconds);
}
