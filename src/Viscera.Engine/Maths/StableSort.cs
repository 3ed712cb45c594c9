namespace Viscera.Engine.Maths;

/// <summary>
/// An insertion sort for the short lists a frame sorts: stable, allocation-free (the order is a
/// struct, so no delegate is made), and quick on the nearly sorted order successive frames hand it.
/// </summary>
public static class StableSort
{
    /// <summary>Sorts in place; <paramref name="order"/> returns more than 0 when its first item belongs after its second.</summary>
    public static void Insertion<T, TOrder>(List<T> items, TOrder order) where TOrder : struct, IComparer<T>
    {
        for (int i = 1; i < items.Count; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && order.Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
