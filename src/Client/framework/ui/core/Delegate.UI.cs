namespace Orvane;

// Callback types of the widget layer.
public delegate void CallFuncUIBase(UIBase ui_base);
