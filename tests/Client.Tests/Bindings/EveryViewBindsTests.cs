using Client.Tests.Bootstrap;
using Client.Tests.CommonAssets;
using Engine;
using Game;
using Orvane;

namespace Client.Tests.Bindings;

/// <summary>
/// Every view every module registers, in each skin, made as the game makes it (its template loaded from the packed
/// content, the view class added and woken under the hidden layer, a screen or dialog shown once and hidden): a widget
/// it asks its template for and the template lacks fails, naming view and widget. What a row's owner asks of the row
/// as it fills it is heard by the road tests' hosts (tests/Shared/MissingWidgets.cs).
/// </summary>
public sealed class EveryViewBindsTests
{
    private const string Missing = "Can not find UIBase";

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public void Every_registered_view_finds_every_widget_it_asks_its_template_for(GameSkin.Skin skin)
    {
        using var content = new CommonContent(skin);
        using var log = new LogLines();
        GameConst.ActiveSkin = static () => (int)GameSkin.skin; // as the game's runner sets it
        var otherNs = skin == GameSkin.Skin.SKIN_1 ? "Game.skin_2" : "Game.skin_1";
        var registries = new[] { typeof(ModuleAssetManager).Assembly, typeof(ClientModules).Assembly }
            .Distinct()
            .SelectMany(a => a.GetTypes())
            .Where(t => t is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } && typeof(ModuleAssetManager).IsAssignableFrom(t)
                && t.GetConstructor(Type.EmptyTypes) != null && !(t.Namespace ?? "").StartsWith(otherNs, StringComparison.Ordinal))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .ToList();
        var faults = new List<string>();
        int views = 0;
        foreach (var type in registries)
        {
            ModuleAssetManager registry;
            try
            {
                registry = (ModuleAssetManager)Activator.CreateInstance(type)!;
            }
            catch (Exception e)
            {
                faults.Add($"{type.FullName}: cannot be made: {e.InnerException?.Message ?? e.Message}");
                continue;
            }
            foreach (var entry in registry.LoadList)
            {
                if (entry.type != AssetLoadType.UI || entry.info is not Type view) continue;
                if ((view.Namespace ?? "").StartsWith(otherNs, StringComparison.Ordinal)) continue;
                var before = log.All.Count;
                SceneObject? made = null;
                try
                {
                    made = registry.initAsset(entry);
                    content.Host.Step();
                }
                catch (Exception e)
                {
                    faults.Add($"{view.Name} ({entry.assetPath}): waking it threw {e.GetType().Name}: {e.Message}");
                }
                // Shown as the game shows a screen; what it does without its data and server is not checked here.
                if (made?.GetComponent(view) is TemplateBase shown)
                    try
                    {
                        shown.onShow(null);
                        content.Host.Step();
                        shown.onHide();
                    }
                    catch (Exception)
                    {
                    }
                views++;
                foreach (var (_, text) in log.All.Skip(before))
                    if (text.Contains(Missing, StringComparison.Ordinal))
                        faults.Add($"{view.Name} ({entry.assetPath}): {text[text.IndexOf(Missing, StringComparison.Ordinal)..]}");
                if (made != null) SceneObject.DestroyImmediate(made);
            }
        }
        Assert.True(views > 300, $"only {views} views made in {skin} ({registries.Count} registries: {string.Join(", ", registries.Select(r => r.Name))})");
        Assert.True(faults.Count == 0, $"{faults.Count} faults in {skin}:\n" + string.Join("\n", faults.Distinct()));
    }
}
