using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>One line of the event log of skin 1.</summary>
public sealed class EventItem : UICodeGenerate.skin_1.EventItemGen, IEventRow;
