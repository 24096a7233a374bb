using System.Reflection;

namespace Orvane;

/// <summary>An instance of a class from a code module loaded by <see cref="DynamicDLL"/>, called by method name.</summary>
public sealed class DynamicClass
{
    private readonly Type _type;
    private readonly object _obj;

    public DynamicClass(Type type, object obj)
    {
        _type = type;
        _obj = obj;
    }

    public Type Type => _type;

    public object Instance => _obj;

    /// <summary>
    /// Loads the module (protected form), finds the class by its full name with letter case ignored (a missing class
    /// is an error) and makes an instance through its parameterless constructor, which may be non-public.
    /// </summary>
    public static DynamicClass create(string dll_path, string class_name)
    {
        var assembly = DynamicDLL.create(dll_path, need_encrypt: true);
        var type = assembly.GetType(class_name, throwOnError: false, ignoreCase: true)
            ?? throw new TypeLoadException($"class {class_name} not found in {Path.GetFileName(dll_path)}");
        var obj = Activator.CreateInstance(type, nonPublic: true)
            ?? throw new MissingMethodException($"class {class_name} has no parameterless constructor");
        return new DynamicClass(type, obj);
    }

    /// <summary>Calls the instance's public method of that name with the arguments and returns its result.</summary>
    public object? invoke(string func_name, params object?[]? args)
    {
        var method = _type.GetMethod(func_name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
            ?? throw new MissingMethodException(_type.FullName, func_name);
        return method.Invoke(method.IsStatic ? null : _obj, args);
    }
}
