namespace Varnhold.Engine;

/// <summary>Runs the tweens, and starts the common kinds. All ease out (quadratically) unless told otherwise.</summary>
public static class Tweens
{
    private static readonly List<Tween> playing = [];

    public static bool IsTweening(this SceneObject target)
    {
        foreach (var tween in playing)
            if (tween.Target == target && tween.IsPlaying)
                return true;
        return false;
    }

    /// <summary>Ends the object's tweens where they are, without reporting completion.</summary>
    public static void KillTweens(this SceneObject target)
    {
        foreach (var tween in playing)
            if (tween.Target == target)
                tween.Kill();
    }

    /// <summary>Tweens any number from the value it has when the tween begins.</summary>
    public static Tween TweenValue(
        this SceneObject target,
        Func<float> get,
        Action<float> set,
        float to,
        float seconds
    ) => Between(target, get, set, to, seconds, float.Lerp);

    /// <inheritdoc cref="TweenValue(SceneObject, Func{float}, Action{float}, float, float)"/>
    public static Tween TweenValue(
        this SceneObject target,
        Func<Vector2> get,
        Action<Vector2> set,
        Vector2 to,
        float seconds
    ) => Between(target, get, set, to, seconds, Vector2.Lerp);

    public static Tween TweenMove(this SceneObject target, Vector3 to, float seconds) =>
        Between(target, () => target.Position, at => target.Position = at, to, seconds, Vector3.Lerp);

    public static Tween TweenLocalMove(this SceneObject target, Vector3 to, float seconds) =>
        Between(target, () => target.LocalPosition, at => target.LocalPosition = at, to, seconds, Vector3.Lerp);

    public static Tween TweenMoveX(this SceneObject target, float to, float seconds) =>
        target.TweenValue(() => target.Position.X, x => target.Position = target.Position with { X = x }, to, seconds);

    public static Tween TweenMoveY(this SceneObject target, float to, float seconds) =>
        target.TweenValue(() => target.Position.Y, y => target.Position = target.Position with { Y = y }, to, seconds);

    /// <summary>Turns to a local angle, the whole way as given: 720 is two turns.</summary>
    public static Tween TweenRotation(this SceneObject target, float to, float seconds) =>
        target.TweenValue(() => target.LocalRotation, angle => target.LocalRotation = angle, to, seconds);

    public static Tween TweenScale(this SceneObject target, Vector2 to, float seconds) =>
        target.TweenValue(() => target.LocalScale, scale => target.LocalScale = scale, to, seconds);

    public static Tween TweenScale(this SceneObject target, float to, float seconds) =>
        target.TweenScale(new Vector2(to), seconds);

    /// <summary>Moves along a smooth curve from where the object stands through the points, an equal time for each stretch.</summary>
    public static Tween TweenPath(this SceneObject target, Vector3[] points, float seconds) =>
        new(
            target,
            seconds,
            () =>
            {
                var curve = new Spline(points[0] == target.Position ? points : [target.Position, .. points]);
                return progress => target.Position = curve.At(progress);
            }
        );

    /// <summary>Jolts the scale by an amount and lets it swing back. See <see cref="Punch"/>.</summary>
    public static Tween PunchScale(
        this SceneObject target,
        Vector2 amount,
        float seconds,
        int swings = 3,
        float elasticity = 1
    ) => target.Punch(change => target.LocalScale += amount * change, seconds, swings, elasticity);

    public static Tween PunchRotation(
        this SceneObject target,
        float degrees,
        float seconds,
        int swings = 3,
        float elasticity = 1
    ) => target.Punch(change => target.LocalRotation += degrees * change, seconds, swings, elasticity);

    public static Tween PunchPosition(
        this SceneObject target,
        Vector3 offset,
        float seconds,
        int swings = 3,
        float elasticity = 1
    ) => target.Punch(change => target.LocalPosition += offset * change, seconds, swings, elasticity);

    /// <summary>
    /// A swing out to 1 that dies away to 0; the swings to the far side are scaled by <paramref name="elasticity"/>.
    /// It is handed over as changes to add, so that overlapping punches still end where the first began.
    /// </summary>
    public static Tween Punch(this SceneObject target, Action<float> add, float seconds, int swings, float elasticity)
    {
        var last = 0f;
        return new Tween(target, seconds, () => Swing).Eased(Ease.Linear);

        void Swing(float progress)
        {
            var wave = float.SinPi(progress * swings) * MathF.Min(1, (1 - progress) / (1 - 0.5f / swings));
            var value = wave < 0 ? wave * elasticity : wave;
            add(value - last);
            last = value;
        }
    }

    internal static void Add(Tween tween) => playing.Add(tween);

    internal static void Advance()
    {
        for (int i = 0, count = playing.Count; i < count; i++)
            playing[i].Advance();
        playing.RemoveAll(static tween => !tween.IsPlaying);
    }

    internal static void Reset() => playing.Clear();

    private static Tween Between<T>(
        SceneObject target,
        Func<T> get,
        Action<T> set,
        T to,
        float seconds,
        Func<T, T, float, T> lerp
    ) =>
        new(
            target,
            seconds,
            () =>
            {
                var from = get();
                return progress => set(lerp(from, to, progress));
            }
        );
}
