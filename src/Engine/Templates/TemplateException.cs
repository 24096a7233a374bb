namespace Engine.Templates;

/// <summary>A fault in a template: the message names the file, the path of the object within it and what is wrong.</summary>
public sealed class TemplateException(string file, string objectPath, string problem, Exception? inner = null)
    : Assets.AssetFormatException(file, $"{(objectPath.Length == 0 ? "(template)" : objectPath)}: {problem}", inner)
{
    public string File { get; } = file;

    /// <summary>Names from the template root down to the faulty object, joined by "/".</summary>
    public string ObjectPath { get; } = objectPath;

    public string What { get; } = problem;
}
