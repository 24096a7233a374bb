namespace Orvane;

/// <summary>The saved map of a template's binder: widget key to widget.</summary>
public class SerializeableDictionaryStringAndUIBase : SerializableDictionary<string, UIBase>
{
}
