using System.Collections;

namespace Ballpark.Platform;

/// <summary>
/// The most recent entries of a log that would otherwise grow for as long as the game runs (every effect played in a
/// night of computer-played matches): the oldest go once <see cref="Capacity"/> are kept.
/// </summary>
public sealed class RecentLog<T> : IReadOnlyList<T>
{
    public const int DefaultCapacity = 1024;

    private readonly T[] items;
    private int start;

    public RecentLog(int capacity = DefaultCapacity) => items = new T[Math.Max(1, capacity)];

    public int Capacity => items.Length;
    public int Count { get; private set; }

    /// <summary>How many entries were ever added, kept or not.</summary>
    public long Total { get; private set; }

    public T this[int index] =>
        (uint)index < (uint)Count ? items[(start + index) % items.Length] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(T item)
    {
        Total++;
        if (Count < items.Length)
        {
            items[(start + Count) % items.Length] = item;
            Count++;
            return;
        }
        items[start] = item;
        start = (start + 1) % items.Length;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
