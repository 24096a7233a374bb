using Game;
using Orvane;

namespace Client.Tests.Startup;

/// <summary>The glue of the client's views holds for every view class of both skins.</summary>
public sealed class ViewGlueTests
{
    private static IEnumerable<Type> ViewClasses() =>
        new[] { typeof(ModuleAssetManager).Assembly, typeof(ClientModules).Assembly, typeof(UIBase).Assembly }
            .Distinct()
            .SelectMany(a => a.GetTypes())
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(UIBase).IsAssignableFrom(t));

    [Fact]
    public void Every_view_makes_one_behaviour_at_most()
    {
        // The base makes the behaviour through IViewWith<object>; a class that answers as two of them would get
        // one of the two, chosen by the runtime.
        var twice = ViewClasses()
            .Select(t => (t, with: t.GetInterfaces().Where(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IViewWith<>)).ToList()))
            .Where(x => x.with.Count > 1)
            .Select(x => x.t.FullName + ": " + string.Join(", ", x.with.Select(i => i.GenericTypeArguments[0].Name)))
            .ToList();
        Assert.True(ViewClasses().Any(t => typeof(IViewWith<object>).IsAssignableFrom(t)), "no view with a behaviour was found");
        Assert.Empty(twice);
    }
}
