namespace Game;

/// <summary>The bool arrays behind the check boxes of filter dialogs.</summary>
public static class FilterUtil
{
    /// <summary>True when no entry is true (also for an empty array).</summary>
    public static bool IsAllFalse(bool[] checkedArr) => Array.IndexOf(checkedArr, true) < 0;

    public static void ClearChecked(bool[] checkedArr) => Array.Fill(checkedArr, false);

    /// <summary>Copies the sequence from index 0 while both last; the rest of the array becomes false.</summary>
    public static void SetChecked(bool[] checkedArr, IEnumerable<bool> checkedList)
    {
        int i = 0;
        foreach (var value in checkedList)
        {
            if (i >= checkedArr.Length) break;
            checkedArr[i++] = value;
        }
        for (; i < checkedArr.Length; i++) checkedArr[i] = false;
    }
}
