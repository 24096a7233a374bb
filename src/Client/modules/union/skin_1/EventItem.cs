using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>One line of the event log of skin 1.</summary>
public class EventItem : UICodeGenerate.skin_1.EventItemGen
{
    public UnionEvent? _event { get; private set; }

    public override void updateItem(object? data)
    {
        _event = data as UnionEvent;
        EventItemFill.Fill(this, _event);
    }
}
