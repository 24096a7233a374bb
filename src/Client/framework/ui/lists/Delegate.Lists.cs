namespace Orvane;

// Callback types of the list views.

/// <summary>Asked before a tab switches to the clicked button; false keeps the old tab.</summary>
public delegate bool ClickTabCallback(UIButton btn);
