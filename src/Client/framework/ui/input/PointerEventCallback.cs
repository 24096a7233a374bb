using Engine.UI;

namespace Orvane;

/// <summary>A callback taking the pointer-event data of a UI event.</summary>
public delegate void PointerEventCallback(PointerEventData eventData);
