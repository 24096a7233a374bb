using Engine;

namespace Game;

/// <summary>
/// A list of check boxes read and set together. The group does not make them exclusive: each box toggles by
/// itself and reports its place in the list to the group callback.
/// </summary>
public class CommonCheckBoxGroup : Behaviour
{
    public List<CommonCheckBox> checkboxList { get; set; } = new();

    /// <summary>Numbers the boxes by their place and gives each the group callback.</summary>
    public void init(Action<int, bool>? groupChangeCallback)
    {
        for (int i = 0; i < checkboxList.Count; i++)
        {
            checkboxList[i].index = i;
            checkboxList[i].groupChangeCallback = groupChangeCallback;
        }
    }

    /// <summary>Sets one box's state and look (no callback); an index outside the list does nothing.</summary>
    public void setChecked(int index, bool isChecked)
    {
        if (index < 0 || index >= checkboxList.Count) return;
        checkboxList[index].isChecked = isChecked;
    }

    /// <summary>The boxes take the values in order; boxes beyond the values become unchecked. No callbacks.</summary>
    public void setChecked(IEnumerable<bool> checkedList)
    {
        int i = 0;
        foreach (var value in checkedList)
        {
            if (i >= checkboxList.Count) break;
            checkboxList[i++].isChecked = value;
        }
        for (; i < checkboxList.Count; i++) checkboxList[i].isChecked = false;
    }

    /// <summary>The box's state; false for an index outside the list.</summary>
    public bool getChecked(int index) => index >= 0 && index < checkboxList.Count && checkboxList[index].isChecked;

    public List<bool> getCheckedList() => checkboxList.Select(b => b.isChecked).ToList();

    /// <summary>The list becomes every active check box on this object and below it, in hierarchy order.</summary>
    public void AutoBindCheckBoxInChildren() => checkboxList = GetComponentsInChildren<CommonCheckBox>();
}
