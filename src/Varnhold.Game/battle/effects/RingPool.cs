namespace Varnhold.Battle;

/// <summary>
/// A fixed number of things, all made at once and handed out in turn. Nothing is ever refused: when the ring comes
/// round, the oldest is handed out again even if it is still in use.
/// </summary>
public sealed class RingPool<T>
{
    private readonly T[] items;
    private int currentPoolIndex;

    public RingPool(int size, Func<T> make)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        items = new T[size];
        for (var i = 0; i < size; i++)
            items[i] = make();
    }

    public ReadOnlySpan<T> Items => items;

    public T Next()
    {
        var item = items[currentPoolIndex];
        currentPoolIndex = (currentPoolIndex + 1) % items.Length;
        return item;
    }
}
