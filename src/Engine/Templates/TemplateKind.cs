namespace Engine.Templates;

/// <summary>What a template is for; the binding generator picks the binding's base class by it.</summary>
public enum TemplateKind
{
    Plain,
    Dialog,
    Popup,
    Panel,
    Item,
    Scene,
}
