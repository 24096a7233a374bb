/*
 * Computes and applies the sizes of children stacked along one axis, for subclasses that say by
 * isVertical which axis that is. CalcAlongAxis reads each child's sizes, caches them by child
 * index and stores the totals; SetChildrenAlongAxis then shares out the real size from those
 * totals, so it must follow the calculation for the same axis. Placing a child can change its
 * layout number, and Placed carries the cache entries over so that the group's own placements
 * don't spoil them.
 */
namespace Engine.UI;

/// <summary>Places children in a row or a column with spacing; sizes them when told to control their size.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childForceExpandWidth = true, _childForceExpandHeight = true, _childControlWidth = true, _childControlHeight = true, _reverse;

    public float Spacing { get => _spacing; set { _spacing = value; SetDirty(); } }
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set { _childForceExpandWidth = value; SetDirty(); } }
    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set { _childForceExpandHeight = value; SetDirty(); } }
    public bool ChildControlWidth { get => _childControlWidth; set { _childControlWidth = value; SetDirty(); } }
    public bool ChildControlHeight { get => _childControlHeight; set { _childControlHeight = value; SetDirty(); } }
    // The sizes the calculation read along each axis, for the placement that follows and for later passes.
    [CopyFresh] private readonly List<(float Min, float Pref, float Flex)>[] _sizes = [new(), new()];
    // What each child's sizes were read from along each axis: the child and its layout number then; and for all of
    // them, the measures' epoch and whether the group controlled and expanded its children. A child unchanged since
    // keeps its sizes, so a column of thousands of lines reads only the line that came, not every line again.
    [CopyFresh] private readonly List<(RectTransform Child, int Version)>[] _readFrom = [new(), new()];
    [CopyFresh] private readonly (int Epoch, bool Control, bool Expand)[] _readWith = [(-1, false, false), (-1, false, false)];

    /// <summary>Places the last child first.</summary>
    public bool ReverseArrangement { get => _reverse; set { _reverse = value; SetDirty(); } }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool control = axis == 0 ? _childControlWidth : _childControlHeight;
        bool expand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float totalMin = padding, totalPref = padding, totalFlex = 0;
        // True when the axis runs across the stacking: heights in a row, or widths in a column.
        bool alongOther = isVertical ^ (axis == 1);
        var children = RectChildren;
        var sizes = _sizes[axis];
        var readFrom = _readFrom[axis];
        var with = (LayoutRebuilder.Epoch, control, expand);
        // A new epoch or a changed control or expand setting makes every cached size on this axis
        // unusable, so both lists start empty.
        if (_readWith[axis] != with)
        {
            readFrom.Clear();
            sizes.Clear();
            _readWith[axis] = with;
        }
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            float min, pref, flex;
            // Entries match by index as well as by child, so inserting a child at the front makes
            // the ones after it be read again.
            if (i < readFrom.Count && readFrom[i] == (child, child.LayoutVersion))
                (min, pref, flex) = sizes[i];
            else
            {
                GetChildSizes(child, axis, control, expand, out min, out pref, out flex);
                // The number is taken after the sizes are read, so a change made during the read
                // doesn't leave the entry outdated at once.
                var key = (child, child.LayoutVersion);
                if (i < readFrom.Count) { readFrom[i] = key; sizes[i] = (min, pref, flex); }
                else { readFrom.Add(key); sizes.Add((min, pref, flex)); }
            }
            if (alongOther)
            {
                // Across the stacking the largest child decides, and padding alone is the least.
                totalMin = Math.Max(min + padding, totalMin);
                totalPref = Math.Max(pref + padding, totalPref);
                totalFlex = Math.Max(flex, totalFlex);
            }
            else
            {
                // A gap is added after each child and the last one is taken off after the loop: 50
                // and 30 with spacing 10 and padding 20 give 20 + 60 + 40 - 10 = 110.
                totalMin += min + _spacing;
                totalPref += pref + _spacing;
                totalFlex += flex;
            }
        }
        // Drops the entries of children that are gone, keeping both lists as long as the child
        // list.
        if (readFrom.Count > children.Count)
        {
            readFrom.RemoveRange(children.Count, readFrom.Count - children.Count);
            sizes.RemoveRange(children.Count, sizes.Count - children.Count);
        }
        if (!alongOther && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPref -= _spacing;
        }
        totalPref = Math.Max(totalMin, totalPref);
        SetLayoutInputForAxis(totalMin, totalPref, totalFlex, axis);
    }

    /// <summary>
    /// Returns the cached sizes while child, number and settings still match, else reads them
    /// afresh without storing them; only CalcAlongAxis fills the cache.
    /// </summary>
    private void ChildSizes(int i, RectTransform child, int axis, bool control, bool expand, out float min, out float pref, out float flex)
    {
        var sizes = _sizes[axis];
        var readFrom = _readFrom[axis];
        if (i < readFrom.Count && readFrom[i] == (child, child.LayoutVersion) && _readWith[axis] == (LayoutRebuilder.Epoch, control, expand))
        {
            (min, pref, flex) = sizes[i];
            return;
        }
        GetChildSizes(child, axis, control, expand, out min, out pref, out flex);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        bool control = axis == 0 ? _childControlWidth : _childControlHeight;
        bool expand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOther = isVertical ^ (axis == 1);
        var children = RectChildren;
        int count = children.Count;
        if (alongOther)
        {
            float inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int i = 0; i < count; i++)
            {
                var child = children[i];
                ChildSizes(i, child, axis, control, expand, out var min, out var pref, out var flex);
                // The child gets the inner size, held between its minimum and its preferred size,
                // or the whole size when it is flexible. With size 200, padding 20, minimum 50 and
                // preferred 100, it gets 100, or 180 if flexible.
                float required = Math.Clamp(inner, min, flex > 0 ? size : pref);
                float start = GetStartOffset(axis, required);
                int before = child.LayoutVersion;
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    // The child keeps its own size and is aligned within the space allotted: 60
                    // wide in 180, centred, it moves in by 60.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
                Placed(i, child, axis, before);
            }
            return;
        }
        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexMultiplier = 0;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // With nothing to stretch, the block is aligned as a whole. Padding is taken off the
            // total first because GetStartOffset adds it again.
            if (GetTotalFlexibleSize(axis) == 0)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else
                flexMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        float lerp = 0;
        float tmin = GetTotalMinSize(axis), tpref = GetTotalPreferredSize(axis);
        // How far the children grow from minimum to preferred: with totals of 100 and 200 and a
        // size of 150, each gets half its own difference. Equal totals would divide by zero, so
        // they leave it at 0.
        if (tmin != tpref) lerp = Math.Clamp((size - tmin) / (tpref - tmin), 0f, 1f);
        for (int k = 0; k < count; k++)
        {
            // Only the order of placing is reversed; the index stays that of the child list, so
            // the cache lookups still match.
            int index = _reverse ? count - 1 - k : k;
            var child = children[index];
            ChildSizes(index, child, axis, control, expand, out var min, out var pref, out var flex);
            // Surplus is shared by flexible weight: 60 left over for weights 1 and 2 gives a
            // multiplier of 20, adding 20 and 40.
            float childSize = min + (pref - min) * lerp + flex * flexMultiplier;
            int before = child.LayoutVersion;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            Placed(index, child, axis, before);
            pos += childSize + _spacing;
        }
    }

    /// <summary>
    /// After a child was placed along an axis: the sizes it gives along that axis do not follow from its own size
    /// along it, nor those across from its height, so the sizes read before its placement still stand; only its
    /// height across its new width is read again.
    /// </summary>
    private void Placed(int i, RectTransform child, int axis, int before)
    {
        int now = child.LayoutVersion;
        if (now == before) return;
        // Placing along axis 1 renews the entries of both axes, while placing along axis 0 renews
        // only the widths, which leaves the height entry outdated and due for another read.
        for (int a = axis; a >= 0; a--)
        {
            var readFrom = _readFrom[a];
            // Only an entry that was current just before the placement is carried over; one
            // already outdated stays so.
            if (i < readFrom.Count && readFrom[i].Child == child && readFrom[i].Version == before)
                readFrom[i] = (child, now);
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float pref, out float flex)
    {
        if (!control)
        {
            // A child the group doesn't control counts with its present size as both minimum and
            // preferred.
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            pref = min;
            flex = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            pref = LayoutUtility.GetPreferredSize(child, axis);
            flex = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Expanding gives each child a weight of at least 1, so children without one share the
        // surplus equally and larger weights still count.
        if (expand) flex = Math.Max(flex, 1);
    }
}
