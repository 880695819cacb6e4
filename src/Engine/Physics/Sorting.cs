/*
 * Orders a span in place by quicksort, or only far enough to settle one index, which is what the
 * tree build needs to split a run near its median. Both entry points shrink the span through
 * Partition, which puts one item at its final index, and leave runs of 16 or fewer to
 * InsertionSort. Sort works on both sides of that index, SelectNth only on the side that holds k.
 * Items that compare equal may change their relative order.
 */
namespace Engine.Physics;

/// <summary>An in-place sort with a struct comparer, so sorting query results allocates nothing.</summary>
internal static class Sorting
{
    private const int SmallRun = 16;

    public static void Sort<T, TComparer>(Span<T> items, TComparer comparer)
        where TComparer : struct, IComparer<T>
    {
        while (items.Length > SmallRun)
        {
            var pivot = Partition(items, comparer);
            // Recurse into the smaller side and loop on the larger, so depth stays logarithmic.
            if (pivot < items.Length - pivot)
            {
                Sort(items[..pivot], comparer);
                items = items[(pivot + 1)..];
            }
            else
            {
                Sort(items[(pivot + 1)..], comparer);
                items = items[..pivot];
            }
        }
        InsertionSort(items, comparer);
    }

    /// <summary>Reorders so that the item at <paramref name="k"/> is the one a full sort would put there, smaller ones before it and larger after.</summary>
    public static void SelectNth<T, TComparer>(Span<T> items, int k, TComparer comparer)
        where TComparer : struct, IComparer<T>
    {
        while (items.Length > SmallRun)
        {
            var pivot = Partition(items, comparer);
            if (pivot == k)
            {
                return;
            }
            if (k < pivot)
            {
                items = items[..pivot];
            }
            else
            {
                // The slice drops pivot + 1 items, so k shifts by as many: k 20 with pivot 12
                // becomes 7 in a slice that starts at 13.
                k -= pivot + 1;
                items = items[(pivot + 1)..];
            }
        }
        InsertionSort(items, comparer);
    }

    /// <summary>
    /// Returns the pivot's final index, with equal items after it. Callers leave that index out of
    /// the next slice, so each round shrinks the span.
    /// </summary>
    private static int Partition<T, TComparer>(Span<T> items, TComparer comparer)
        where TComparer : struct, IComparer<T>
    {
        var last = items.Length - 1;
        var middle = last / 2;
        // These three exchanges order first, middle and last, making the pivot their median, so
        // sorted input splits near half.
        if (comparer.Compare(items[middle], items[0]) < 0)
        {
            (items[middle], items[0]) = (items[0], items[middle]);
        }
        if (comparer.Compare(items[last], items[0]) < 0)
        {
            (items[last], items[0]) = (items[0], items[last]);
        }
        if (comparer.Compare(items[last], items[middle]) < 0)
        {
            (items[last], items[middle]) = (items[middle], items[last]);
        }
        (items[middle], items[last]) = (items[last], items[middle]);
        var pivot = items[last];
        var store = 0;
        // Items before store are smaller than the pivot; those from store up to i are not.
        for (var i = 0; i < last; i++)
        {
            if (comparer.Compare(items[i], pivot) < 0)
            {
                (items[i], items[store]) = (items[store], items[i]);
                store++;
            }
        }
        (items[store], items[last]) = (items[last], items[store]);
        return store;
    }

    private static void InsertionSort<T, TComparer>(Span<T> items, TComparer comparer)
        where TComparer : struct, IComparer<T>
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            // When item is smaller than all before it, j ends at -1 and item goes to index 0.
            while (j >= 0 && comparer.Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
