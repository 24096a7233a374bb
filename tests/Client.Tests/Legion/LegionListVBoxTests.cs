/*
 * Drives the legion list box of each skin through its logic object: adding, removing and clearing
 * items, scrolling and resizing. Box loads the skin's template, puts an instance on the main UI
 * layer and returns it with its logic, while Item supplies bare elements to fill it. Each test
 * opens its scene before calling Box, which waits on that scene's frames. The steps of the item
 * test build on one another, so its expected counts and scroll positions depend on the calls
 * before them.
 */
using System.Numerics;
using Client.Tests.CommonDialogs;
using Engine;
using Engine.UI;
using Game;
using Game.Legion;
using Orvane;

namespace Client.Tests.Legion;

/// <summary>The legion module's plain list box of both skins, built from its real template.</summary>
public sealed class LegionListVBoxTests
{
    public static readonly TheoryData<GameSkin.Skin> Skins = CommonDialogScene.Skins;

    private static (UITemplate box, LegionListVBoxLogic logic) Box(CommonDialogScene scene, GameSkin.Skin skin)
    {
        ModuleAssetManager registry = Skinned.Legion.LegionAssetManager.Instance(skin);
        registry.Init(null);
        // The wait also ends when loading stops without success, so a failed load shows up at the
        // null check below rather than here.
        Wait.Frames(scene.Headless, () => registry.is_loaded || !registry.is_loading, "the legion templates");
        UITemplate? box = skin == GameSkin.Skin.SKIN_2
            ? registry.GetInstantiatedAsset<Game.skin_2.Legion.LegionListVBox>()
            : registry.GetInstantiatedAsset<Game.skin_1.Legion.LegionListVBox>();
        Assert.NotNull(box);
        LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.addChild(box.SceneObject);
        return (box, ((ILegionListVBox)box).Logic);
    }

    private static UIBase Item(string name)
    {
        var obj = new SceneObject(name, rect: true);
        // Starts inactive, so that finding the item active later proves the box switched it on.
        obj.SetActive(false);
        return obj.AddComponent<UIBase>();
    }

    [Theory, MemberData(nameof(Skins))]
    public void ItemsStackInOrderAndLeaveDestroyed(GameSkin.Skin skin)
    {
        using var scene = new CommonDialogScene(skin);
        var (box, logic) = Box(scene, skin);
        var content = ((UICodeGenerate.ILegionListVBoxGen)box).c_content!;
        Assert.NotNull(logic.Scrollbar);

        // No creator yet: nothing is made.
        Assert.Null(logic.willAddItem());
        int made = 0;
        logic.ItemCreator = () => Item("item" + made++);
        var set = new List<UIBase>();
        // Only the first call passes a callback, so the set holds one item while the list holds
        // two.
        var first = logic.willAddItem(set.Add)!;
        var second = logic.willAddItem()!;
        Assert.Equal([first], set);
        Assert.Equal([first, second], logic.itemsList);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Equal([first.Transform, second.Transform], content.Transform.Children.ToList());

        // A destroyed or missing item is not added.
        var dead = Item("dead");
        SceneObject.DestroyImmediate(dead.SceneObject);
        logic.addItem(dead);
        logic.addItem(null);
        Assert.Equal(2, logic.itemsList.Count);

        // An item that was never added is still taken apart.
        var loose = Item("loose");
        logic.removeItem(loose);
        Assert.False(loose.IsAlive);

        logic.jumpToBottom();
        // The bar reads 1 at the bottom and 0 at the top.
        Assert.Equal(1, logic.Scrollbar!.Value);
        logic.clearItems();
        Assert.Empty(logic.itemsList);
        Assert.Empty(content.Transform.Children);
        Assert.False(first.IsAlive);
        Assert.False(second.IsAlive);
        Assert.Equal(0, logic.Scrollbar.Value);

        // Clearing an empty box only scrolls to the top.
        logic.jumpToBottom();
        logic.clearItems();
        Assert.Equal(0, logic.Scrollbar.Value);
    }

    [Theory, MemberData(nameof(Skins))]
    public void ASizeReachesTheBoxItsContentAndTheBarsHeight(GameSkin.Skin skin)
    {
        using var scene = new CommonDialogScene(skin);
        var (box, logic) = Box(scene, skin);
        box.setSize(new Vector2(300, 500));
        Assert.Equal(new Vector2(300, 500), box.getRectTransform()!.SizeDelta);
        Assert.Equal(new Vector2(300, 500), ((UICodeGenerate.ILegionListVBoxGen)box).c_content!.getRectTransform()!.SizeDelta);
        scene.Step();
        // Only the height follows the box: 500 arrives from the new size, while the width is 20,
        // not 300.
        Assert.Equal(new Vector2(20, 500), logic.Scrollbar!.SceneObject.GetComponent<RectTransform>()!.Rect.Size);
    }
}
