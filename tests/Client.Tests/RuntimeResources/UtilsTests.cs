/*
 * Tests the small static helpers: enum look-up, JSON casts, the test for Chinese text, and the
 * scene object helpers for hiding, parenting, layers, renderers and cameras. The enum and JSON
 * tests work on plain values, while the scene tests build objects in the world of the host, which
 * is made anew for each test. Look-ups by EnumUtils are remembered between calls, so the order of
 * calls on one enum type matters.
 */
using System.ComponentModel;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.Hosting.Headless;
using Orvane;

namespace Client.Tests.RuntimeResources;

public sealed class UtilsTests : IDisposable
{
    // The scene objects of these tests live in a world that steps.
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Only Green has a description, so one enum shows look-up by description and by plain name.
    /// </summary>
    private enum Colour
    {
        Red,
        [Description("grass green")] Green,
        Blue,
    }

    /// <summary>
    /// Kept apart from Colour because a case-insensitive look-up leaves the caller's spelling in
    /// the cache. The first assertion of its test holds only while "rOUND" has not been cached.
    /// </summary>
    private enum Shape
    {
        [Description("Round")] Circle,
        Square,
    }

    [Fact]
    public void GetEnumFindsDescriptionsAndNamesAndRefusesOthers()
    {
        Assert.Equal(Colour.Green, EnumUtils.GetEnum<Colour>("grass green"));
        // Repeated so that an answer remembered from the first call is checked as well.
        Assert.Equal(Colour.Green, EnumUtils.GetEnum<Colour>("grass green"));
        Assert.Equal(Colour.Blue, EnumUtils.GetEnum<Colour>("Blue"));
        // The description replaces the name as the display text.
        var e = Assert.Throws<ArgumentException>(() => EnumUtils.GetEnum<Colour>("Green"));
        Assert.Contains("has no matching value in enum", e.Message, StringComparison.Ordinal);
        Assert.False(EnumUtils.TryGetEnum<Colour>("purple", out var none));
        // The default is Red, a real member, so only the returned false tells that nothing was
        // found.
        Assert.Equal(default, none);
        Assert.Equal("grass green", EnumUtils.GetString(Colour.Green));
        Assert.Equal(3, EnumUtils.Length<Colour>());
    }

    [Fact]
    public void CaseInsensitiveLookupCachesTheCallersSpelling()
    {
        Assert.False(EnumUtils.TryGetEnum<Shape>("rOUND", out _));
        Assert.True(EnumUtils.TryGetEnum<Shape>("rOUND", StringComparison.OrdinalIgnoreCase, out var found));
        Assert.Equal(Shape.Circle, found);
        // The very characters the caller used are now cached, so an ordinal look-up of them succeeds.
        Assert.Equal(Shape.Circle, EnumUtils.GetEnum<Shape>("rOUND"));
    }

    [Fact]
    public void ParseRaisesAndSafeParseFallsBack()
    {
        // Parse accepts a number as text: Red is 0 and Green 1, so "2" gives Blue.
        Assert.Equal(Colour.Blue, EnumUtils.Parse<Colour>("2"));
        Assert.Throws<ArgumentException>(() => EnumUtils.Parse<Colour>("Nope"));
        Assert.Equal(Colour.Red, EnumUtils.SafeParse<Colour>("Nope"));
        // Null is a valid value of a reference type, so this cast succeeds and yields null.
        Assert.True(EnumUtils.TryCast<string>(null, out var s) && s == null);
        Assert.False(EnumUtils.TryCast<int>("x", out _));
    }

    /// <summary>
    /// JSON text, expected value and expected reason, where a null reason means that the callback
    /// was not called. 12.5 is refused and not rounded, and 99999999999 lies beyond the largest
    /// int, 2147483647.
    /// </summary>
    public static TheoryData<string?, int, int?> IntCasts => new()
    {
        { "12", 12, null },
        { "\"12\"", 12, null },
        { "12.5", -1, (int)JsonUtils.EJsonCastFailedReason.CAST_OPERAND_FAILED },
        { "\"abc\"", -1, (int)JsonUtils.EJsonCastFailedReason.CAST_OPERAND_FAILED },
        { "\"\"", -1, (int)JsonUtils.EJsonCastFailedReason.JSON_DATA_EMPTY },
        { "null", -1, (int)JsonUtils.EJsonCastFailedReason.JSON_DATA_EMPTY },
        { null, -1, (int)JsonUtils.EJsonCastFailedReason.JSON_DATA_EMPTY },
        { "99999999999", -1, (int)JsonUtils.EJsonCastFailedReason.CAST_OPERAND_FAILED },
    };

    [Theory]
    [MemberData(nameof(IntCasts))]
    public void CastAsIntGivesTheValueOrTheFallbackWithItsReason(string? json, int expected, int? reason)
    {
        // JsonNode.Parse returns null for the text "null", so that row and the row without any
        // text pass the same null to castAs.
        var node = json == null ? null : JsonNode.Parse(json);
        JsonUtils.EJsonCastFailedReason? told = null;
        var value = JsonUtils.castAs(node, -1, r => told = r);
        Assert.Equal(expected, value);
        Assert.Equal(reason, (int?)told);
    }

    [Fact]
    public void CastAsOtherTypesAndMemberReads()
    {
        JsonUtils.EJsonCastFailedReason? told = null;
        // 300 does not fit a byte, whose largest value is 255. The fallback 7 is returned, not the
        // wrapped value 44.
        Assert.Equal((byte)7, JsonUtils.castAs<byte>(JsonNode.Parse("300"), 7, r => told = r));
        Assert.Equal(JsonUtils.EJsonCastFailedReason.CAST_OPERAND_FAILED, told);
        Assert.Equal(2.5, JsonUtils.castAs<double>(JsonNode.Parse("2.5")));
        Assert.Equal("abc", JsonUtils.castAs<string>(JsonNode.Parse("\"abc\"")));
        var obj = JsonNode.Parse("{\"a\":\"x\",\"b\":5,\"c\":{\"d\":1}}");
        Assert.Same(obj, JsonUtils.castAs<JsonNode>(obj));
        Assert.Equal("x", JsonUtils.getJsonString(obj, "a"));
        // A number read as a string gives its text, and a missing member gives an empty string,
        // whereas getJson gives null for one.
        Assert.Equal("5", JsonUtils.getJsonString(obj, "b"));
        Assert.Equal("", JsonUtils.getJsonString(obj, "missing"));
        Assert.NotNull(JsonUtils.getJson(obj, "c"));
        Assert.Null(JsonUtils.getJson(obj, "missing"));
    }

    /// <summary>
    /// Both ends of the range, 4E00 and 9FA5, count, while their outer neighbours 4DFF and 9FA6 do
    /// not. One ideograph among other characters is enough.
    /// </summary>
    [Theory]
    [InlineData("abc 123 XYZ", false)]
    [InlineData("", false)]
    [InlineData("ab\u4E00", true)]
    [InlineData("\u9FA5", true)]
    [InlineData("\u9FA6\u4DFF", false)]
    public void HasChineseTestsTheUnifiedIdeographRange(string text, bool expected) =>
        Assert.Equal(expected, Common.hasChinese(text));

    [Fact]
    public void HidingByPositionParksAndRestores()
    {
        var never = new SceneObject("never");
        never.Transform.LocalPosition = new Vector3(1, 2, 3);
        // Showing an object that was never hidden finds no saved position and must leave it in
        // place.
        GameObjectEx.SetActiveByPosistion(never, true);
        Assert.Equal(new Vector3(1, 2, 3), never.Transform.LocalPosition);

        // Under a moved parent the world position is what is parked and restored.
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var go = new SceneObject("go");
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(4, 5, 6);
        GameObjectEx.SetActiveByPosistion(go, false);
        AssertNear(GameObjectEx.out_side_world_pos, go.Transform.Position);
        // Hiding moves the object away but leaves it active.
        Assert.True(go.ActiveSelf);
        GameObjectEx.SetActiveByPosistion(go, true);
        // The parent's 100 plus the local 4 gives the world x of 104.
        AssertNear(new Vector3(104, 5, 6), go.Transform.Position);

        // A second hide saves the parking position, so showing leaves the object parked.
        GameObjectEx.SetActiveByPosistion(go, false);
        GameObjectEx.SetActiveByPosistion(go, false);
        GameObjectEx.SetActiveByPosistion(go, true);
        AssertNear(GameObjectEx.out_side_world_pos, go.Transform.Position);
    }

    /// <summary>
    /// World positions are worked out in floating point through the parent, so they are compared by
    /// distance and not for equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    [Fact]
    public void AddChildAndResetLocalTouchesOnlyAChildOfAnotherParent()
    {
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child").Transform;
        child.LocalPosition = new Vector3(7, 8, 9);
        child.LocalScale = new Vector3(2, 2, 2);
        parent.AddChildAndResetLocal(child);
        Assert.Same(parent, child.Parent);
        Assert.Equal(Vector3.Zero, child.LocalPosition);
        Assert.Equal(Vector3.One, child.LocalScale);

        child.LocalPosition = new Vector3(1, 1, 1);
        // The child already has this parent, so its position is kept; the first call reset
        // position and scale because it changed the parent.
        parent.AddChildAndResetLocal(child);
        Assert.Equal(new Vector3(1, 1, 1), child.LocalPosition);
    }

    [Fact]
    public void LayersAndRenderersReachTheWholeSubtree()
    {
        var root = new SceneObject("root", rect: true);
        var child = new SceneObject("child", rect: true);
        var leaf = new SceneObject("leaf", rect: true);
        child.Transform.SetParent(root.Transform, false);
        leaf.Transform.SetParent(child.Transform, false);
        var rootImage = root.AddComponent<Engine.UI.Image>();
        var leafText = leaf.AddComponent<Engine.UI.Text>();

        GameObjectEx.setLayer(root, 5);
        Assert.All(new[] { root, child, leaf }, o => Assert.Equal(5, o.Layer));
        GameObjectEx.SetLayerRecursively(child, 9);
        // The second call started at the child, so the root keeps the 5 it got before.
        Assert.Equal((5, 9, 9), (root.Layer, child.Layer, leaf.Layer));
        // Layers run from 0 to 31, one for each bit of a camera's 32-bit culling mask.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameObjectEx.setLayer(root, 32));
        Assert.Equal(9, SceneObject.Instantiate(child).Layer);

        GameObjectEx.SetRenderEnable(root, false, recursively: false);
        Assert.Equal((false, true), (rootImage.Enabled, leafText.Enabled));
        // Given a component, the call reaches the renderers below it too: the leaf's text goes off
        // although it sits two levels down.
        GameObjectEx.SetRenderEnable(rootImage, false);
        Assert.False(leafText.Enabled);
        GameObjectEx.SetRenderEnable(root, true);
        Assert.Equal((true, true), (rootImage.Enabled, leafText.Enabled));
    }

    [Fact]
    public void FindCameraForLayerPrefersTheMainCameraThatDrawsIt()
    {
        var main = new SceneObject("main") { Tag = "MainCamera" }.AddComponent<Camera>();
        // Bit n of the mask stands for layer n, so this camera draws layer 0 alone; the last one
        // below draws 5 and 7.
        main.CullingMask = 1 << 0;
        var ui = new SceneObject("ui").AddComponent<Camera>();
        ui.CullingMask = 1 << 5;
        ui.Depth = 2;
        var other = new SceneObject("other").AddComponent<Camera>();
        other.CullingMask = (1 << 5) | (1 << 7);
        other.Depth = 1;

        Assert.Same(main, Common.FindCameraForLayer(0));
        Assert.Same(other, Common.FindCameraForLayer(5)); // first by depth among those that draw it
        Assert.Same(other, Common.FindCameraForLayer(7 + 32)); // only the low five bits count
        Assert.Null(Common.FindCameraForLayer(3));
        // A disabled camera is passed over, which leaves ui as the one that draws layer 5.
        other.Enabled = false;
        Assert.Same(ui, Common.FindCameraForLayer(5));
    }
}
