namespace Game.City;

/// <summary>
/// The sorts of the hotel's and the office's hero lists. Their comparisons cut the difference of two attributes to a
/// whole number, so heroes less than one apart compare equal and the order is not consistent across the list; an
/// insertion sort keeps whatever such a comparison gives without ever failing on it.
/// </summary>
public static class GovernSort
{
    /// <summary>The difference of two attribute values cut toward zero to a whole number.</summary>
    public static int Diff(double a, double b) => (int)Math.Truncate(a - b);

    public static void Sort<T>(List<T> list, Comparison<T> compare)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
