using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Orvane;

namespace Client.Tests.RuntimeResources;

public sealed class DynamicClassTests : IDisposable
{
    private readonly TempFolder _temp = new("dynamic");

    private string Dir => _temp.Path;

    public void Dispose() => _temp.Dispose();

    private string CompileModule()
    {
        const string source = """
            namespace Plug.In;
            public sealed class Adder
            {
                private Adder() { }
                public int Add(int a, int b) => a + b;
                public string Hello(string who) => "hello " + who;
            }
            """;
        var compilation = CSharpCompilation.Create("plugin_" + Guid.NewGuid().ToString("N"),
            [CSharpSyntaxTree.ParseText(source)],
            [MetadataReference.CreateFromFile(typeof(object).Assembly.Location),
             MetadataReference.CreateFromFile(Path.Combine(Path.GetDirectoryName(typeof(object).Assembly.Location)!, "System.Runtime.dll"))],
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        using var ms = new MemoryStream();
        var result = compilation.Emit(ms);
        Assert.True(result.Success, string.Join("\n", result.Diagnostics));
        var path = Path.Combine(Dir, "plugin.dll");
        File.WriteAllBytes(path, Encryption.xor(ms.ToArray()));
        return path;
    }

    [Fact]
    public void A_class_is_found_ignoring_case_made_through_a_private_constructor_and_called_by_name()
    {
        var path = CompileModule();
        var dyn = DynamicClass.create(path, "plug.in.ADDER");
        Assert.Equal("Plug.In.Adder", dyn.Type.FullName);
        Assert.Equal(5, dyn.invoke("Add", 2, 3));
        Assert.Equal("hello you", dyn.invoke("Hello", "you"));
        Assert.Throws<MissingMethodException>(() => dyn.invoke("Nope"));
    }

    [Fact]
    public void A_missing_class_or_file_is_an_error_for_the_caller()
    {
        var path = CompileModule();
        Assert.Throws<TypeLoadException>(() => DynamicClass.create(path, "Plug.In.Missing"));
        Assert.Throws<FileNotFoundException>(() => DynamicDLL.create(Path.Combine(Dir, "none.dll"), false));
        File.WriteAllBytes(Path.Combine(Dir, "junk.dll"), [1, 2, 3]);
        Assert.Throws<BadImageFormatException>(() => DynamicDLL.create(Path.Combine(Dir, "junk.dll"), false));
    }
}
